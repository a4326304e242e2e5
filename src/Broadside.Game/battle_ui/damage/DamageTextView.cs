using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// The floating number over one ship the local player hits: hits within the display window add up, each hit
/// pops the number to <see cref="MaxScale"/> and it then rises, shrinks and fades. It follows the ship.
/// </summary>
public sealed class DamageTextView : Behaviour
{
    private Text _dmgText = null!;
    private RectTransform _rootRectTransform = null!;
    private RectTransform? _canvasRect;
    private Player? _target;
    private Transform? _targetPoint;
    private Vector3 _worldPositionOffset;
    private Camera? _camera;
    private float _offset;
    private float _animationStartTime = float.NegativeInfinity;
    private float _currentDamage;
    private Sequence? _animTween;

    public float StartYOffset { get; set; }

    public float MaxYOffset { get; set; } = 100f;

    public Color Color { get; set; } = new(1f, 0.25f, 0.2f);

    public float MaxScale { get; set; } = 1.5f;

    public float DisolveDelay { get; set; } = 1.5f;

    public float DisolveTime { get; set; } = 1f;

    /// <summary>Where the crosshair's ray met the target at a fresh start, if it did; none places the number at the ship.</summary>
    public Func<Player, Vector3?>? AimHit { get; set; }

    /// <summary>While the local player flies the dragon, numbers stand at a fixed point of the screen.</summary>
    public Func<bool>? InDragonView { get; set; }

    public Text Text => _dmgText;

    public float CurrentDamage => _currentDamage;

    public Player? Target => _target;

    /// <summary>The world point the number stands over: the ship's, moved to where the aim met it.</summary>
    public Vector3? Anchor => _targetPoint.IsAlive() ? _targetPoint!.Position + _worldPositionOffset : null;

    public bool Shown => _dmgText.GameObject.ActiveSelf;

    public bool Animating => Host.Time.Time <= _animationStartTime + DisolveDelay + DisolveTime;

    public void Init(Player target, Camera? camera, RectTransform canvasRect)
    {
        _rootRectTransform = (RectTransform)Transform;
        _dmgText = GameObject.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>()!;
        _canvasRect = canvasRect;
        _camera = camera;
        SetTarget(target);
        _dmgText.GameObject.SetActive(false);
    }

    public void SetTarget(Player player)
    {
        _target = player;
        _targetPoint = player.ShipView?.Transform;
    }

    public void SetNewCamera(Camera? camera) => _camera = camera;

    public void AddDamage(float damage, float additionalScale)
    {
        float now = Host.Time.Time;
        if (now > _animationStartTime + DisolveDelay + DisolveTime)
        {
            _currentDamage = damage;
            _offset = 0f;
            SetNewPosition();
            float height = Host.Screen.Height;
            float scale = _rootRectTransform.LossyScale.Y > 0f ? _rootRectTransform.LossyScale.Y : 1f;
            MaxYOffset = ((height - (int)height / 4) - _rootRectTransform.Position.Y) / scale;
        }
        else
        {
            _currentDamage += damage;
            KillSequence();
        }
        _animationStartTime = now;
        _dmgText.Value = ((int)_currentDamage).ToString(CultureInfo.InvariantCulture);
        float pop = MaxScale * additionalScale;
        _rootRectTransform.LocalScale = new Vector3(pop);
        _dmgText.Color = Color;
        _dmgText.GameObject.SetActive(true);
        Place();
        var tweens = TweenManager.Of(Host);
        var root = _rootRectTransform;
        var text = _dmgText;
        _animTween = tweens.CreateSequence()
            .Append(root.TweenScale(1f, DisolveDelay))
            .Append(root.TweenScale(0f, DisolveTime))
            .Join(tweens.To(() => text.Color.A, a => text.Color = text.Color with { A = a }, 0f, DisolveTime));
    }

    public void Hide()
    {
        KillSequence();
        _animationStartTime = Host.Time.Time;
        _dmgText.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_dmgText is null || !_dmgText.GameObject.ActiveSelf)
            return;
        // A target whose ship view has gone (sunk and removed) takes its number with it.
        if (!Animating || (_targetPoint is not null && !_targetPoint.IsAlive()))
        {
            _dmgText.GameObject.SetActive(false);
            _currentDamage = 0f;
            return;
        }
        _offset = _offset >= MaxYOffset - 1f ? StartYOffset : Mathf.Lerp(_offset, MaxYOffset, Host.Time.DeltaTime / (DisolveDelay + DisolveTime));
        Place();
    }

    // The number stands where the aim met the ship and follows the ship; a point behind the camera hides it.
    private void Place()
    {
        if (_canvasRect is null)
            return;
        Vector3 local;
        if (InDragonView?.Invoke() ?? false)
        {
            var size = _canvasRect.Rect.Size;
            local = new Vector3(0f, (0.35f - 0.5f) * size.Y, 0f);
        }
        else if (_camera.IsAlive() && _targetPoint.IsAlive())
        {
            var world = _targetPoint!.Position + _worldPositionOffset;
            if (_camera!.WorldToScreenPoint(world).Z < 0f)
            {
                _dmgText.GameObject.SetActive(false);
                return;
            }
            local = _camera.WorldPositionToLocalCanvasPoint(world, _canvasRect);
        }
        else
        {
            local = Vector3.Zero;
        }
        _rootRectTransform.LocalPosition = local + new Vector3(0f, _offset, 0f);
    }

    private void SetNewPosition()
    {
        _worldPositionOffset = Vector3.Zero;
        if (_target is not null && _targetPoint.IsAlive() && AimHit?.Invoke(_target) is { } hit)
            _worldPositionOffset = hit - _targetPoint!.Position;
    }

    private void KillSequence()
    {
        if (_animTween is { } running)
            running.Kill();
        _animTween = null;
    }
}
