using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// Holds the visual parts of a ship's scene object (hull animator, sails, shot effects, hull-module mount, skin
/// applier) and forwards the view root's operations to them. Every part but the hull animator may be missing;
/// an operation on a missing part does nothing.
/// </summary>
public class ShipBaseViewComponentsHolder : Behaviour
{
    private IShipShootParticles? _shipShootParticlesController;

    /// <summary>Template setting: resource path of the shot-effects object spawned by <see cref="Init"/> (empty for none).</summary>
    public string ShipShootParticlesPath { get; set; } = "";

    /// <summary>Template setting: parent of the shot-effects object.</summary>
    public Transform? ShipShootParticlesHolder { get; set; }

    /// <summary>Template setting: the hull animator.</summary>
    public Animator? ShipAnimator { get; set; }

    /// <summary>Template setting: the crew's animations, or null.</summary>
    public IShipTeamAnimations? TeamAnimationsController { get; set; }

    /// <summary>Template setting: mount of the hull-module model.</summary>
    public Transform? HullModifiersPoint { get; set; }

    /// <summary>Template setting: the skin applier.</summary>
    public ShipMaterialsModifier? MaterialsModifiers { get; set; }

    /// <summary>The last transmission given to the sails, 0 to 1.</summary>
    public float CurrentSailsGear { get; private set; }

    /// <summary>Every sail animator under the holder, found when it wakes.</summary>
    public SailAnimationController[] SailsAnimationControllers { get; private set; } = [];

    public ISpawner? Spawner { get; private set; }

    /// <summary>How many times the sails, speed or turn were driven: a change tells someone drove them.</summary>
    public int DriveCount { get; protected set; }

    public IShipShootParticles? ShipShootParticlesController => _shipShootParticlesController;

    public void Init(ISpawner spawner, bool isMain) => InitHolder(spawner, isMain);

    /// <summary>Spawns the shot-effects object under its holder, not pooled, and keeps it.</summary>
    public void SpawnShootVfxController()
    {
        if (Spawner is null || string.IsNullOrEmpty(ShipShootParticlesPath))
            return;
        var spawned = Spawner.Spawn(ShipShootParticlesPath, false, Vector3.Zero, Quaternion.Identity, ShipShootParticlesHolder ?? Transform);
        _shipShootParticlesController = spawned?.GetComponent<IShipShootParticles>();
    }

    public void SetParticlesPlayState(bool isActive, Board board, GunType gunType)
    {
        if (isActive)
            _shipShootParticlesController?.PlayEffectOnBoard(board, gunType);
        else
            _shipShootParticlesController?.StopEffectOnBoard(board, gunType);
    }

    public void UpdateParticlesRotation(Board board, GunType gunType, Vector3 targetPoint) =>
        _shipShootParticlesController?.UpdateShootRot(board, gunType, targetPoint);

    public void UpdateParticlesRotation(Board board, GunType gunType, Quaternion rotation) =>
        _shipShootParticlesController?.UpdateShootRot(board, gunType, rotation);

    public void PlayTeamsShootAnimation(Board board) => TeamAnimationsController?.PlayShooting(board);

    public void PlayTeamAnimationShipSelecting() => TeamAnimationsController?.PlayShipSelecting();

    public void StopTeamAnimationShipSelecting() => TeamAnimationsController?.StopShipSelecting();

    public void PlayTeamAnimationEnemyHit(Board board) => TeamAnimationsController?.PlayEnemyHit(board);

    public void PlayTeamAnimationBattleWin() => TeamAnimationsController?.PlayBattleWin();

    public void StopTeamAnimationBattleWin() => TeamAnimationsController?.StopBattleWin();

    public void PlayTeamAnimationBattleEnemyShipExplosion() => TeamAnimationsController?.PlayBattleEnemyShipExplosion();

    public void StopTeamAnimationBattleEnemyShipExplosion() => TeamAnimationsController?.StopBattleEnemyShipExplosion();

    public void PlayTeamStartBattle() => TeamAnimationsController?.PlayStartBattle();

    public void StopTeamStartBattle() => TeamAnimationsController?.StopStartBattle();

    /// <summary>Gives every sail the gear, in order, then keeps it.</summary>
    public void SetTransmission(float transmission)
    {
        DriveCount++;
        foreach (var sail in SailsAnimationControllers)
            sail.ShipGear = transmission;
        CurrentSailsGear = transmission;
    }

    public void SetAnimationTransmisson(float value) => ShipAnimator?.SetFloat(ShipHullAnimatorParameters.Transmission, value);

    /// <exception cref="ArgumentOutOfRangeException">The side is not one of the four.</exception>
    public void SetWaveAnimation(WaveAnimationSide waveAnimationSide)
    {
        string trigger = waveAnimationSide switch
        {
            WaveAnimationSide.Front => ShipHullAnimatorParameters.WavesFront,
            WaveAnimationSide.Back => ShipHullAnimatorParameters.WavesBack,
            WaveAnimationSide.Left => ShipHullAnimatorParameters.WavesLeft,
            WaveAnimationSide.Right => ShipHullAnimatorParameters.WavesRight,
            _ => throw new ArgumentOutOfRangeException(nameof(waveAnimationSide), waveAnimationSide, "A wave strikes the front, back, left or right."),
        };
        ShipAnimator?.SetTrigger(trigger);
    }

    public void SetWaveAnimationWeight(float weight)
    {
        if (ShipAnimator is null)
            return;
        int layer = ShipAnimator.GetLayerIndex(ShipHullAnimatorParameters.WavesLayer);
        if (layer >= 0)
            ShipAnimator.SetLayerWeight(layer, weight);
    }

    protected virtual void InitHolder(ISpawner spawner, bool isMain)
    {
        Spawner = spawner;
        SpawnShootVfxController();
    }

    /// <summary>The creation hook: finds the sails and quiets the hull animator's warnings.</summary>
    protected virtual void OnCreated()
    {
        SailsAnimationControllers = GameObject.GetComponentsInChildren<SailAnimationController>(includeInactive: true);
        if (ShipAnimator is not null)
            ShipAnimator.LogWarnings = false;
    }

    protected override void Awake() => OnCreated();

    protected override void OnEnable() => ResetRotations();

    protected override void OnDisable() => ResetRotations();

    private void ResetRotations()
    {
        Transform.LocalRotation = Quaternion.Identity;
        if (ShipAnimator is not null)
            ShipAnimator.Transform.LocalRotation = Quaternion.Identity;
    }
}
