using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The bars and markers over every other ship of the battle, on a canvas of its own in the battle scene. Enemies
/// count as spotted only while the auto-aim holds them or a ship of the local side has a clear line to them; the
/// cinematics, the spectator mode and the dragon switch it to their own cameras and drive the bars themselves.
/// </summary>
public sealed partial class IndicatorManager : Behaviour
{
    public const float UpdateDetectedPlayersInterval = 0.3f;
    public const float DefaultFarPlane = 50f;

    internal Func<RectTransform, HealthBarView> _healthBarViewPrefab = null!;
    internal RectTransform _healthBarTopPosition = null!;
    internal RectTransform _offScreenMarkersRoot = null!;
    internal Func<RectTransform, OffScreenMarkerView> _offScreenMarkerPrefab = null!;
    internal CanvasGroup _canvasGroup = null!;
    internal RectTransform _canvasRectTransform = null!;

    private readonly Dictionary<Player, OtherIndicators> _playerIndicators = [];
    private readonly Dictionary<Player, bool> _detectedShips = [];
    // Room for every ship's marker: a sinking hands its marker back without building any.
    private readonly Stack<OffScreenMarkerView> _markerPool = new(16);
    private readonly Plane[] _frustumPlanes = new Plane[6];
    private readonly List<(float Distance, Player Player)> _order = [];
    private readonly Comparison<(float Distance, Player Player)> _farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private (Player Player, OtherIndicators Indicators)? _mainPlayerIndicator;
    private Team? _playerTeam;
    private IZephCameraController? _cameraController;
    private IAutoAimController? _autoAimController;
    private BattleCameraRig? _rig;
    private MatchManager? _matchManager;
    private Camera? _camera;
    private bool _disableDefaultUpdate;
    private float _frustumDistance = DefaultFarPlane;
    private float _lastUpdateDetectedPlayersTime = float.NegativeInfinity;
    private HealthBarDistanceConfig _config = new();

    public CanvasGroup CanvasGroup => _canvasGroup;

    public Camera? CurrentCamera => _camera;

    /// <summary>Another camera drives the bars (an intro, the spectator's rails, the dragon): the rules rest.</summary>
    public bool IsCameraSwitched => _disableDefaultUpdate;

    /// <summary>Game time of the last detection pass.</summary>
    public float LastDetectionTime => _lastUpdateDetectedPlayersTime;

    public IReadOnlyDictionary<Player, OtherIndicators> PlayerIndicators => _playerIndicators;

    /// <summary>The local ship's bar, kept for the pre-battle fly-by; none once it is disabled.</summary>
    public HealthBarView? MainPlayerBar => _mainPlayerIndicator?.Indicators.HealthBar;

    /// <summary>The scene's manager, when it has one.</summary>
    public static IndicatorManager? Instance(EngineHost host) => SingleInstance.Of<IndicatorManager>(host);

    protected override void Awake()
    {
        // A second manager in the scene removes itself.
        if (!SingleInstance.Claim(this))
            Host.Objects.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        Dispose();
        SingleInstance.Release(this);
    }

    internal void Configure(HealthBarDistanceConfig? config) => _config = config ?? new HealthBarDistanceConfig();

    /// <summary>Takes the camera rig, the auto-aim and the match, and follows the match's spawns and despawns.</summary>
    public void Init(MatchManager match, BattleCameraRig? rig, IAutoAimController? autoAim)
    {
        ArgumentNullException.ThrowIfNull(match);
        Unsubscribe();
        _matchManager = match;
        _rig = rig;
        _cameraController = rig?.Rig;
        _autoAimController = autoAim;
        _frustumDistance = rig?.Quality is { } quality ? quality.GetMaxClippingPlane() : DefaultFarPlane;
        _camera = _cameraController?.GetCamera();
        _lastUpdateDetectedPlayersTime = float.NegativeInfinity;
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
    }

    /// <summary>Another camera drives the view: the rules pause and the edge markers hide.</summary>
    public void SetCamera(Camera camera)
    {
        _camera = camera;
        _disableDefaultUpdate = true;
        foreach (var (_, indicators) in _playerIndicators)
            indicators.MarkerOffset?.GameObject.SetActive(false);
    }

    public void ResetCamera()
    {
        _camera = _cameraController?.GetCamera();
        _disableDefaultUpdate = false;
    }

    /// <summary>The local bar goes and every nickname hides: the fly-by has ended or the tutorial has placed the player.</summary>
    public void DisableMainPlayerMarker()
    {
        if (_mainPlayerIndicator is { } main && main.Indicators.HealthBar.IsAlive())
            Host.Objects.Destroy(main.Indicators.HealthBar.GameObject);
        _mainPlayerIndicator = null;
        foreach (var (_, indicators) in _playerIndicators)
        {
            indicators.HealthBar.EnableNickname(false);
            indicators.HealthBar.EnableShipsLabel(false);
        }
    }

    public void Dispose()
    {
        Unsubscribe();
        foreach (var (_, indicators) in _playerIndicators)
            Release(indicators);
        _playerIndicators.Clear();
        _detectedShips.Clear();
        if (_mainPlayerIndicator is { } main && main.Indicators.HealthBar.IsAlive())
            Host.Objects.Destroy(main.Indicators.HealthBar.GameObject);
        _mainPlayerIndicator = null;
        _matchManager = null;
    }

    private void Unsubscribe()
    {
        if (_matchManager is null)
            return;
        _matchManager.OnPlayerSpawned -= OnPlayerSpawned;
        _matchManager.OnPlayerDespawned -= OnPlayerDespawned;
    }

    private void OnPlayerSpawned(Player player, bool isMain)
    {
        if (isMain)
            CreateMainPlayerBar(player);
        else
            CreatePlayerBars(player);
    }

    private void CreateMainPlayerBar(Player player)
    {
        // One local bar at a time: a respawn's bar replaces the last one.
        if (_mainPlayerIndicator is { } old && old.Indicators.HealthBar.IsAlive())
            Host.Objects.Destroy(old.Indicators.HealthBar.GameObject);
        var bar = NewBar(player);
        bar.SetColorForMainPlayer();
        _mainPlayerIndicator = (player, new OtherIndicators(bar, null));
        _playerTeam = player.Team;
    }

    private void CreatePlayerBars(Player player)
    {
        var bar = NewBar(player);
        var mainTeam = _playerTeam ?? _matchManager?.MainPlayer?.Team;
        bool ally = player.Team == mainTeam;
        bar.SetColor(!ally);
        if (ally)
        {
            bar.SetMarkerDistance(false, 0f);
            bar.SetMarkerFill(1f);
        }
        var indicators = new OtherIndicators(bar, SpawnMarker(player, ally))
        {
            MainCollider = player.ShipView?.GetComponent<Collider>(),
            CameraInfo = ShipViewCameraInfo.Of(player),
            Health = player.ShipController?.ShipHealthController,
        };
        if (indicators.Health is { } health)
        {
            indicators.OnHealthChanged = (value, max) => bar.SetValue(max > 0f ? value / max : 0f);
            health.OnHealthChanged += indicators.OnHealthChanged;
            bar.SetValue(health.MaxHealth > 0f ? health.Health / health.MaxHealth : 0f);
        }
        _detectedShips[player] = ally;
        // A second spawn of a player that still has an entry replaces it, bar and marker with it.
        if (_playerIndicators.Remove(player, out var replaced))
            Release(replaced);
        _playerIndicators[player] = indicators;
    }

    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (isMain || !_playerIndicators.Remove(player, out var indicators))
            return;
        Release(indicators);
        _detectedShips.Remove(player);
    }

    private HealthBarView NewBar(Player player)
    {
        var bar = _healthBarViewPrefab(_canvasRectTransform);
        bar.Configure(_config);
        if (player.ShipView is { } view)
            bar.GameObject.Name = view.Name;
        bar.SetInfo(ShipClassIcons.Of(Host).Get(player.ShipData?.MinimapShipSprite), player.Nickname);
        return bar;
    }

    private OffScreenMarkerView SpawnMarker(Player player, bool ally)
    {
        var marker = _markerPool.Count > 0 ? _markerPool.Pop() : _offScreenMarkerPrefab(_offScreenMarkersRoot);
        marker.GameObject.SetActive(false);
        marker.Init(player, ally);
        return marker;
    }

    private void Release(OtherIndicators indicators)
    {
        if (indicators.Health is { } health && indicators.OnHealthChanged is { } handler)
            health.OnHealthChanged -= handler;
        if (indicators.HealthBar.IsAlive())
            Host.Objects.Destroy(indicators.HealthBar.GameObject);
        if (indicators.MarkerOffset is { } marker && marker.IsAlive())
        {
            marker.GameObject.SetActive(false);
            _markerPool.Push(marker);
        }
    }
}
