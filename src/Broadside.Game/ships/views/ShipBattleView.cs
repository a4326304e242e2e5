using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Ships;

/// <summary>
/// The root of a ship's scene object in battle: the one handle through which controllers, the match, the
/// camera and the weapons reach the ship's visuals. Operations whose part the template lacks do nothing.
/// </summary>
public sealed partial class ShipBattleView : ShipBaseView<ShipBattleViewComponentsHolder>
{
    private CapsuleCollider? _mainCollider;
    private ISpawner? _spawner;

    /// <summary>Seconds of the forward drift after death.</summary>
    public float DeadMoveTime { get; set; } = 10f;

    /// <summary>Length of the obstacle probe ahead of a drifting wreck.</summary>
    public float FrontCastDeadDistance { get; set; } = 30f;

    /// <summary>Seconds from death to the destruction of the scene object.</summary>
    public float delayBeforeDestroy = 12f;

    /// <summary>Written on every bot update from the bot movement's stuck flag.</summary>
    public bool IsStacked;

    /// <summary>Set by the match when the ship is removed after death.</summary>
    public Team Team;

    /// <summary>True only on the local player's ship, set before <see cref="Init"/>.</summary>
    public bool IsMainPlayer;

    /// <summary>Written every frame by the visibility check.</summary>
    public bool VisibleByCamera;

    /// <summary>Template setting: optional pre-battle objects, destroyed at <see cref="Init"/> on every ship but the local one.</summary>
    public GameObject? PreBattleAnimationHolder { get; set; }

    /// <summary>Template setting: where the death and last-ship cameras look.</summary>
    public Transform? DeathInterestPoint { get; set; }

    public Transform? BottomShipAnchorPoint { get; set; }

    /// <summary>Template setting: the ability mounts on the hull.</summary>
    public AbilityView[] AbilitiesViews { get; set; } = [];

    /// <summary>What stops a drifting wreck: the layers its forward probe hits; land and scenery unless set.</summary>
    public LayerMask DriftObstacleMask
    {
        get => field.Value != 0 ? field : LayerMask.GetMask(GameLayers.Environment, GameLayers.Ground);
        set;
    }

    public CapsuleCollider? MainCollider => _mainCollider;

    public ISpawner? Spawner => _spawner;

    /// <summary>Raised after the scene object is destroyed.</summary>
    public event Action<ShipBattleView>? OnViewDispose;

    /// <summary>Raised when the ship starts sinking.</summary>
    public event Action? ShipDeath;

    public float CurrentSailsGear => ViewComponentsHolder.CurrentSailsGear;

    /// <summary>The bow point: the capsule's centre plus half its height along the heading; the root without a capsule.</summary>
    public Vector3 FrontPosition => EndPosition(1f);

    public Vector3 BackPosition => EndPosition(-1f);

    public void Init(ISpawner spawner, bool isMainPlayer)
    {
        ArgumentNullException.ThrowIfNull(spawner);
        _spawner = spawner;
        if (!isMainPlayer && PreBattleAnimationHolder is not null)
        {
            Destroy(PreBattleAnimationHolder);
            PreBattleAnimationHolder = null;
        }
        ImpactsManager?.Init(spawner, isMainPlayer);
        ViewComponentsHolder.Init(spawner, isMainPlayer);
    }

    /// <summary>The mounts whose kind is exactly <paramref name="kind"/> (a derived kind does not match), in order.</summary>
    public AbilityView[] GetAbilityViews(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        int count = 0;
        foreach (var view in AbilitiesViews)
        {
            if (view.GetType() == kind)
                count++;
        }
        var result = new AbilityView[count];
        int i = 0;
        foreach (var view in AbilitiesViews)
        {
            if (view.GetType() == kind)
                result[i++] = view;
        }
        return result;
    }

    /// <summary>The mounts of exactly the kind <typeparamref name="T"/>.</summary>
    public T[] GetAbilityViews<T>()
        where T : AbilityView
    {
        var views = GetAbilityViews(typeof(T));
        var result = new T[views.Length];
        for (int i = 0; i < views.Length; i++)
            result[i] = (T)views[i];
        return result;
    }

    /// <summary>The ship's slot board for <paramref name="gunType"/> on <paramref name="board"/> (the slot's first board when none is given), or null.</summary>
    public SlotBoard? GetSlotBoard(GunType gunType, Board? board = null)
    {
        if (ShipSpawnPointsHolder.GetSlotWeapon(gunType) is not { } slot)
            return null;
        if (board is null)
        {
            if (slot.Boards.Length == 0)
                return null;
            board = slot.Boards[0].Board;
        }
        return slot.GetBoard(board.Value, out var slotBoard) ? slotBoard : null;
    }

    /// <summary>Drives "Speed": the speed over the forward maximum, or over the backward maximum when reversing, within -1..1.</summary>
    public void SetSpeed(float currentSpeed, float minSpeed, float maxSpeed)
    {
        ViewComponentsHolder.SetSpeedAnimation(SpeedTarget(currentSpeed, minSpeed, maxSpeed));
    }

    /// <summary>The "Speed" target for a speed: negative astern (over the backward maximum, a positive magnitude), clamped to -1..1.</summary>
    public static float SpeedTarget(float currentSpeed, float minSpeed, float maxSpeed)
    {
        float value = currentSpeed >= 0f ? currentSpeed / maxSpeed : currentSpeed / minSpeed;
        // A zero maximum would give infinity or NaN; the hull then shows the full value of the speed's sign.
        if (float.IsNaN(value))
            value = 0f;
        return Math.Clamp(value, -1f, 1f);
    }

    public void SetTurn(float turn)
    {
        ViewComponentsHolder.SetTurn(turn);
    }

    public void ShowRotationArrow(int state) => ViewComponentsHolder.ShowRotationArrow(state);

    public void PlayCollisionAnimation(HullPartType hullPartType) => ViewComponentsHolder.PlayCollisionAnimation(hullPartType);

    public void SetSailsView(bool opened) => ViewComponentsHolder.SetTransmission(opened ? 1f : 0f);

    public void EnableTeam(bool enable) => ViewComponentsHolder.EnableTeam(enable);

    public void EnableLods(bool enable) => ViewComponentsHolder.EnableLods(enable);

    public void SetWaveAnimation(WaveAnimationSide side) => ViewComponentsHolder.SetWaveAnimation(side);

    public void SetWaveAnimationWeight(float weight) => ViewComponentsHolder.SetWaveAnimationWeight(weight);

    public void SetParticlesPlayState(bool isActive, Board board, GunType gunType) => ViewComponentsHolder.SetParticlesPlayState(isActive, board, gunType);

    public void UpdateParticlesRotation(Board board, GunType gunType, Vector3 targetPoint) => ViewComponentsHolder.UpdateParticlesRotation(board, gunType, targetPoint);

    public void UpdateParticlesRotation(Board board, GunType gunType, Quaternion rotation) => ViewComponentsHolder.UpdateParticlesRotation(board, gunType, rotation);

    public void PlayTeamShootAnimation(Board board)
    {
        ViewComponentsHolder.PlayTeamsShootAnimation(board);
        ViewComponentsHolder.BoatsWaneFire();
    }

    public void LookGunsAt(Board board, Vector3 lookPoint, GunsAimingSettings settings) => ViewComponentsHolder.LookGunsAt(board, lookPoint, settings);

    protected override void OnCreated()
    {
        if (SailFadeScript is not null && DissepationCurve is not null)
            SailFadeScript.SetDissipationCurve(DissepationCurve);
        _shipAimHelperCollider = GameObject.GetComponent<IShipAimHelperCollider>();
        _mainCollider = GameObject.GetComponent<CapsuleCollider>();
    }

    private Vector3 EndPosition(float sign)
    {
        var root = Transform;
        if (_mainCollider is null)
            return root.Position;
        return root.Position + _mainCollider.Center + sign * root.Forward * root.LocalScale.X * (_mainCollider.Height / 2f);
    }
}
