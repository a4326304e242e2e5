using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Animation;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// The battle side of a ship's visual parts: speed, turn and heel on the hull animator, the counter-heel after
/// a turn, collision and sinking triggers, crew and detail switches, deck guns and the camera-driven view rails.
/// </summary>
public sealed class ShipBattleViewComponentsHolder : ShipBaseViewComponentsHolder
{
    private float _defaultYPos;
    private bool _isInitialize;
    private float _prevSpeed;
    private float _prevTurn;
    private bool _isTurning;
    private float _turnValueOnChange;
    private bool _krenComplete;
    private bool _haveBowVfx;
    private int _windForce = 1;

    /// <summary>Template setting: a second animator that mirrors the hull's turn value.</summary>
    public Animator? CapAnimator { get; set; }

    /// <summary>Template setting: the boatswain's animator, triggered at the start of a player's salvo.</summary>
    public Animator? BotsmanAnimator { get; set; }

    /// <summary>Template setting: the object the view rails move; the holder's own transform when unset.</summary>
    public Transform ViewTransform
    {
        get => field ?? Transform;
        set;
    }

    /// <summary>Template setting: camera angle to rail place, with its rail path.</summary>
    public IShipViewRails? ViewCustomRails { get; set; }

    /// <summary>Template setting: crew objects switched by <see cref="EnableTeam"/>.</summary>
    public List<GameObject> TeamObjects { get; set; } = [];

    public ShipDeathEffectConfig DeathEffectConfig { get; set; } = new();

    /// <summary>Template setting: the hull's level-of-detail group.</summary>
    public LODGroup? LodGroup { get; set; }

    /// <summary>Template setting: objects switched together with the level-of-detail group.</summary>
    public GameObject[]? LodsToTurnOff { get; set; }

    public RotatingGunsHolder? RotatingGunsHolder { get; set; }

    /// <summary>Template setting: every sail object, hidden in zoom.</summary>
    public GameObject[] SailsObjects { get; set; } = [];

    public GameObject? BowVFX { get; set; }

    /// <summary>Template setting: the hull's damage states, or null.</summary>
    public IShipDestroyController? ShipDestroyController { get; set; }

    /// <summary>Template setting: the musketeers on deck, or null.</summary>
    public ICorsairShooterView? CorsairShooterView { get; set; }

    /// <summary>Template setting: resource path of the burning effect (empty for none).</summary>
    public string ShipBurnController { get; set; } = "";

    public Transform? ShipBurnControllerHolder { get; set; }

    /// <summary>The smoothed turn value the hull animator was given last.</summary>
    public float TurnValue => _prevTurn;

    /// <summary>The view transform's height above where it stood at the first rail placement.</summary>
    public float DeltaY => ViewTransform.Position.Y - _defaultYPos;

    /// <summary>
    /// Moves the shown speed a frame-time fraction from last frame's target toward <paramref name="target"/>, and
    /// keeps the target itself (not the shown value) as the next start.
    /// </summary>
    public void SetSpeedAnimation(float target)
    {
        DriveCount++;
        float shown = Mathf.Lerp(_prevSpeed, target, Host.Time.DeltaTime);
        ShipAnimator?.SetFloat(ShipHullAnimatorParameters.Speed, shown);
        _prevSpeed = target;
        SetWindForce(WindForceFor(shown));
    }

    /// <summary>How hard the wind fills the set sails at a shown speed: slack when slow or astern, full near the top speed.</summary>
    public static int WindForceFor(float speed) => speed < 0.25f ? 0 : speed < 0.75f ? 1 : 2;

    /// <summary>Gives every sail the wind force, when it changed.</summary>
    public void SetWindForce(int force)
    {
        if (force == _windForce)
            return;
        _windForce = force;
        foreach (var sail in SailsAnimationControllers)
            sail.SailAnimator?.SetInteger(SailAnimationController.WindForce, force);
    }

    public void SetTurn(float turn)
    {
        DriveCount++;
        _prevTurn = Mathf.Lerp(_prevTurn, turn, 1.25f * Host.Time.DeltaTime);
        ShipAnimator?.SetFloat(ShipHullAnimatorParameters.Left, _prevTurn);
        CapAnimator?.SetFloat(ShipHullAnimatorParameters.Left, _prevTurn);
    }

    /// <summary>-1 left turn pressed, 1 right turn pressed, 0 released; a release after a hard turn starts the counter-heel.</summary>
    public void ShowRotationArrow(int state)
    {
        if (state == 0 && _isTurning)
        {
            _krenComplete = false;
            _turnValueOnChange = _prevTurn;
        }
        _isTurning = state != 0;
    }

    /// <exception cref="ArgumentOutOfRangeException">The part is not one of <see cref="HullPartType"/>.</exception>
    public void PlayCollisionAnimation(HullPartType hullPartType)
    {
        string? trigger = hullPartType switch
        {
            HullPartType.None => null,
            HullPartType.Front => ShipHullAnimatorParameters.CollisionBow,
            HullPartType.Left => ShipHullAnimatorParameters.CollisionLeft,
            HullPartType.Right => ShipHullAnimatorParameters.CollisionRight,
            HullPartType.Back => ShipHullAnimatorParameters.CollisionStern,
            _ => throw new ArgumentOutOfRangeException(nameof(hullPartType), hullPartType, "A hull part is None, Front, Left, Right or Back."),
        };
        if (trigger is not null)
            ShipAnimator?.SetTrigger(trigger);
    }

    /// <summary>The sinking effect at the hull and the "Sink" trigger.</summary>
    public void PlayDeathAnimation()
    {
        var config = DeathEffectConfig;
        if (Spawner is not null && !string.IsNullOrEmpty(config.DeathEffect))
        {
            var effect = Spawner.Spawn(config.DeathEffect, true, Transform.Position + config.PositionOffset, Quaternion.Identity);
            if (effect is not null)
            {
                effect.Transform.LocalScale = new Vector3(config.ScaleMultiply);
                Spawner.Despawn(effect, config.DespawnTime);
            }
        }
        ShipAnimator?.SetTrigger(ShipHullAnimatorParameters.Sink);
    }

    public void BoatsWaneFire() => BotsmanAnimator?.SetTrigger(ShipHullAnimatorParameters.Fire);

    public void LookGunsAt(Board board, Vector3 lookPoint, GunsAimingSettings settings) =>
        RotatingGunsHolder?.LookGuns(board, lookPoint, settings);

    public void EnableTeam(bool enable)
    {
        foreach (var go in TeamObjects)
            go.SetActive(enable);
        CorsairShooterView?.GameObject.SetActive(enable);
    }

    public void SetDestroyProgress(float progress, float hp) => ShipDestroyController?.SetDestroyProgress(progress, hp);

    public void JumpCorsairsOnDead() => CorsairShooterView?.Jump();

    public void HideCorsairsOnDamage() => CorsairShooterView?.Hide();

    /// <summary>Seconds the automatic guns wait for the musketeers; 0 without them, so the guns fire at once.</summary>
    public float PrepareCorsairsForFire() => CorsairShooterView?.PrepareForFire() ?? 0f;

    public void FireCorsairsOnAutoGunsFire(Board board) => CorsairShooterView?.Fire(board);

    public void LookCorsairsAtTarget(Vector3 point, Board board) => CorsairShooterView?.LookCorsairsAt(point, board);

    /// <summary>False without musketeers.</summary>
    public bool CorsairsReadyForFire => CorsairShooterView?.ReadyForFire ?? false;

    public void EnableLods(bool enable)
    {
        if (LodGroup is null || LodsToTurnOff is null)
            return;
        LodGroup.Enabled = enable;
        foreach (var go in LodsToTurnOff)
            go.SetActive(enable);
    }

    public void SetSailsVisibility(bool visible)
    {
        foreach (var go in SailsObjects)
            go.SetActive(visible);
    }

    public void SetBowVFXActive(bool active)
    {
        if (_haveBowVfx)
            BowVFX!.SetActive(active);
    }

    /// <summary>Places the view transform on the view rails for the camera <paramref name="angle"/>.</summary>
    public void UpdateViewPos(float angle)
    {
        if (ViewCustomRails?.Path is not { } path)
            return;
        float value = ViewCustomRails.CalculatePathValue(angle);
        ViewTransform.Position = path.EvaluatePosition(value);
        if (!_isInitialize)
        {
            _defaultYPos = ViewTransform.Position.Y;
            _isInitialize = true;
        }
    }

    public void SpawnBurnController()
    {
        if (Spawner is null || string.IsNullOrEmpty(ShipBurnController))
            return;
        Spawner.Spawn(ShipBurnController, false, Vector3.Zero, Quaternion.Identity, ShipBurnControllerHolder ?? Transform);
    }

    protected override void InitHolder(ISpawner spawner, bool isMain)
    {
        base.InitHolder(spawner, isMain);
        if (!isMain)
            SpawnBurnController();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _haveBowVfx = BowVFX is not null;
    }

    /// <summary>
    /// The counter-heel: after a hard turn is released the hull swings past upright to the other side at about
    /// one unit a second, and stops there once it passes 0.5; the turn smoothing then brings it back.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_krenComplete || _isTurning || MathF.Abs(_turnValueOnChange) < 0.5f)
            return;
        float dt = Host.Time.DeltaTime;
        if (_turnValueOnChange > 0f)
        {
            if (_prevTurn < -0.5f)
            {
                _krenComplete = true;
                return;
            }
            _prevTurn -= dt;
        }
        else
        {
            if (_prevTurn > 0.5f)
            {
                _krenComplete = true;
                return;
            }
            _prevTurn += dt;
        }
        ShipAnimator?.SetFloat(ShipHullAnimatorParameters.Left, _prevTurn);
    }
}
