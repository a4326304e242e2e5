using System.Globalization;
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The bar over one ship: its health line with a trailing line that follows it down, the ship's picture and its
/// player's nickname; or in its place a small in-place marker whose fill grows as a far enemy comes closer, and
/// which flashes into the bar when the enemy comes into range.
/// </summary>
public sealed class HealthBarView : Behaviour
{
    internal GameObject _barObject = null!;
    internal Image _mainBarLine = null!;
    internal Image _extraMainBarLine = null!;
    internal float _barFadeTime = 1f;
    internal RectTransform _healthBarBody = null!;
    internal Color _mainBarTeamColor, _extraMainBarLineTeamColor, _mainBarEnemyColor, _extraMainBarLineEnemyColor, _mainBarLocalPlayer;
    internal GameObject _markerRoot = null!;
    internal RectTransform _markerRootTransform = null!;
    internal Image _markerIconImage = null!;
    internal Image _markerFillImage = null!;
    internal GameObject _markerFlash = null!;
    internal Text _markerDistanceLabel = null!;
    internal Sprite? _markerAllySprite, _markerEnemySprite;
    internal CanvasGroup _markerCanvasGroup = null!;
    internal Image _shipImage = null!;
    internal GameObject _playerNicknameGameObject = null!;
    internal Text _nicknameLabel = null!;
    internal GameObject? _shipTypeObject;
    internal Text? _shipsTypeLabel;

    private HealthBarDistanceConfig _config = new();
    private bool _fading;
    private float _fadeTime;
    private float _fadeTarget;
    private bool _isBarEnabled;
    private bool _isMarkerEnabled;
    private bool _isPlayingMarkerToBarAnimation;
    private float _flashTime;
    private float _flashStartScale;
    private bool _labelShown;

    public RectTransform BarRectTransform => (RectTransform)Transform;

    /// <summary>The ship-type label's rectangle, lifted out of the bar's body when the bar is made.</summary>
    public RectTransform? ShipLabelTransform { get; private set; }

    public bool IsShipLabelShown => _shipTypeObject is { ActiveSelf: true };

    public bool IsBarEnabled => _isBarEnabled;

    public bool IsMarkerEnabled => _isMarkerEnabled;

    public bool IsPlayingMarkerToBarAnimation => _isPlayingMarkerToBarAnimation;

    public bool IsNicknameShown => _playerNicknameGameObject.ActiveSelf;

    public float Health => _mainBarLine.FillAmount;

    public float TrailingHealth => _extraMainBarLine.FillAmount;

    public float MarkerFill => _markerFillImage.FillAmount;

    public float MarkerScale => _markerRootTransform.LocalScale.X;

    public float MarkerAlpha => _markerCanvasGroup.Alpha;

    public float BodyScale => _healthBarBody.LocalScale.X;

    public string Nickname => _nicknameLabel.Value;

    public Sprite? ShipPicture => _shipImage.Sprite;

    public Color HealthColor => _mainBarLine.Color;

    public bool IsDistanceShown => _labelShown;

    public string DistanceText => _markerDistanceLabel.Value;

    internal void Configure(HealthBarDistanceConfig config) => _config = config;

    public void SetInfo(Sprite shipPicture, string nickname)
    {
        _shipImage.Sprite = shipPicture;
        _shipImage.SetNativeSize();
        _nicknameLabel.Value = nickname;
    }

    public void SetColor(bool isEnemy)
    {
        var main = isEnemy ? _mainBarEnemyColor : _mainBarTeamColor;
        _mainBarLine.Color = main;
        _nicknameLabel.Color = main;
        SetLabelColor(main);
        _extraMainBarLine.Color = isEnemy ? _extraMainBarLineEnemyColor : _extraMainBarLineTeamColor;
        var marker = isEnemy ? _markerEnemySprite : _markerAllySprite;
        _markerIconImage.Sprite = marker;
        _markerFillImage.Sprite = marker;
        _markerIconImage.Color = main with { A = 0.35f };
        _markerFillImage.Color = main;
    }

    public void SetColorForMainPlayer()
    {
        _mainBarLine.Color = _mainBarLocalPlayer;
        _shipImage.Color = _mainBarLocalPlayer;
        _nicknameLabel.Color = _mainBarLocalPlayer;
        SetLabelColor(_mainBarLocalPlayer);
        _extraMainBarLine.Color = _extraMainBarLineTeamColor;
        _markerIconImage.Sprite = _markerAllySprite;
        _markerFillImage.Sprite = _markerAllySprite;
    }

    public void EnableNickname(bool enabled) => _playerNicknameGameObject.SetActive(enabled);

    /// <summary>Hides the ship-type label whatever it is asked: no rule of the battle shows it.</summary>
    public void EnableShipsLabel(bool enabled) => HideShipLabel();

    /// <summary>
    /// Shows or hides the bar and the in-place marker. While the flash plays a call that does not ask to stop it
    /// is ignored, so the calls of the following frames never cut it short.
    /// </summary>
    public void EnableView(bool bar, bool marker, bool stopAnimation)
    {
        if (_isPlayingMarkerToBarAnimation)
        {
            if (!stopAnimation)
                return;
            StopMarkerToBarAnimation();
        }
        if (_barObject.ActiveSelf != bar)
            _barObject.SetActive(bar);
        if (_markerRoot.ActiveSelf != marker)
            _markerRoot.SetActive(marker);
        _isBarEnabled = bar;
        _isMarkerEnabled = marker;
    }

    public void StopMarkerToBarAnimation()
    {
        _isPlayingMarkerToBarAnimation = false;
        _markerFlash.SetActive(false);
        _markerRootTransform.LocalScale = new Vector3(_config.MarkerScaleMin);
        _markerCanvasGroup.Alpha = 1f;
    }

    /// <summary>Bar size by distance: the far end of the gun's range and beyond get the largest, zoom enlarges it.</summary>
    public void RefreshHealthBarSize(float distance, float maxDistance, bool inZoom)
    {
        float size = BarSize(_config, distance, maxDistance, inZoom);
        var scale = new Vector3(size, size, size);
        if (_healthBarBody.LocalScale != scale)
            _healthBarBody.LocalScale = scale;
    }

    public static float BarSize(HealthBarDistanceConfig config, float distance, float maxDistance, bool inZoom)
    {
        ArgumentNullException.ThrowIfNull(config);
        float size = distance > maxDistance
            ? config.HealthBarSizeMax
            : config.HealthBarSizeMin + distance / maxDistance * (config.HealthBarSizeMax - config.HealthBarSizeMin);
        return inZoom ? size * config.HealthBarSizeK_InZoom : size;
    }

    // The label leaves the bar's body for the bar itself, so the body's scale by distance does not shrink it; it is
    // out of sight from the start.
    protected override void Awake()
    {
        if (_shipTypeObject is null)
            return;
        var lifted = _shipTypeObject.Transform.Parent?.Parent;
        if (lifted is not null)
            _shipTypeObject.Transform.SetParent(lifted, worldPositionStays: true);
        ShipLabelTransform = _shipTypeObject.Transform as RectTransform;
        HideShipLabel();
    }

    // Lifted out of the bar, the label would outlive it.
    protected override void OnDestroy()
    {
        if (_shipTypeObject is not null && _shipTypeObject.IsAlive())
            Host.Objects.Destroy(_shipTypeObject);
    }

    private void HideShipLabel()
    {
        if (_shipTypeObject is { ActiveSelf: true })
            _shipTypeObject.SetActive(false);
    }

    private void SetLabelColor(Color color)
    {
        HideShipLabel();
        if (_shipsTypeLabel is not null)
            _shipsTypeLabel.Color = color;
    }

    public void SetMarkerFill(float fill) => _markerFillImage.FillAmount = Mathf.Clamp01(fill);

    public void SetMarkerDistance(bool show, float distance)
    {
        if (show)
            _markerDistanceLabel.Value = distance.ToString("0", CultureInfo.InvariantCulture);
        if (_labelShown != show)
        {
            _labelShown = show;
            _markerDistanceLabel.GameObject.SetActive(show);
        }
    }

    /// <summary>The marker swells and fades into the bar; only from a shown marker without a bar, and never over a running flash.</summary>
    public void PlayMarkerToBarAnimation()
    {
        if (_isPlayingMarkerToBarAnimation || _isBarEnabled || !_isMarkerEnabled)
            return;
        StopMarkerToBarAnimation();
        EnableView(false, true, true);
        _markerFlash.SetActive(true);
        _isPlayingMarkerToBarAnimation = true;
        _flashTime = 0f;
        _flashStartScale = _markerRootTransform.LocalScale.X;
    }

    /// <summary>
    /// The health line takes the fraction at once; the trailing line follows it over <c>_barFadeTime</c> while the
    /// bar shows, each frame a step of the time gone toward the new value. It runs on the bar's own clock, so a
    /// hit allocates nothing.
    /// </summary>
    public void SetValue(float fraction)
    {
        _fading = false;
        _mainBarLine.FillAmount = fraction;
        if (!_barObject.ActiveInHierarchy || !GameObject.ActiveInHierarchy)
        {
            _extraMainBarLine.FillAmount = fraction;
            return;
        }
        _fading = true;
        _fadeTime = 0f;
        _fadeTarget = fraction;
        FadeStep();
    }

    private void FadeStep()
    {
        if (_fadeTime >= _barFadeTime)
        {
            _fading = false;
            return;
        }
        _extraMainBarLine.FillAmount = Mathf.Lerp(_extraMainBarLine.FillAmount, _fadeTarget, _fadeTime / _barFadeTime);
        _fadeTime += Host.Time.DeltaTime;
    }

    protected override void Update()
    {
        if (_fading)
            FadeStep();
        if (!_isPlayingMarkerToBarAnimation)
            return;
        _flashTime += Host.Time.DeltaTime;
        float show = _config.MarkerFlashDisplayTime, fade = _config.MarkerFadeOutTime;
        if (_flashTime < show)
        {
            SetMarkerScale(Mathf.LerpUnclamped(_flashStartScale, _config.MarkerScaleMax, _flashTime / show));
            return;
        }
        float u = fade > 0f ? (_flashTime - show) / fade : 1f;
        if (u < 1f)
        {
            SetMarkerScale(Mathf.LerpUnclamped(_config.MarkerScaleMax, _config.MarkerScaleMin, u));
            _markerCanvasGroup.Alpha = 1f - u;
            return;
        }
        StopMarkerToBarAnimation();
        EnableView(true, false, true);
    }

    private void SetMarkerScale(float scale) => _markerRootTransform.LocalScale = new Vector3(scale, scale, scale);
}
