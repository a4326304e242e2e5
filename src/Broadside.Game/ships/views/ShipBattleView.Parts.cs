using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Timeline;

namespace Broadside.Ships;

/// <summary>The optional parts of a battle view and the operations that reach them; each does nothing without its part.</summary>
public sealed partial class ShipBattleView
{
    private IShipAimHelperCollider? _shipAimHelperCollider;

    /// <summary>Template setting: the curve handed to the sail fader when the view is created.</summary>
    public AnimationCurve? DissepationCurve { get; set; }

    public ISailFader? SailFadeScript { get; set; }

    /// <summary>Template setting: this ship's pre-battle cinematic.</summary>
    public TimelinePlayer? PlayableDirector { get; set; }

    /// <summary>Template setting: the death cut of this ship.</summary>
    public TimelinePlayer? OnDeathPlayableDirector { get; set; }

    /// <summary>Template setting: the object holding the death cut's cameras.</summary>
    public GameObject? DeadAnimationContainer { get; set; }

    public IImpactsManager? ImpactsManager { get; set; }

    /// <summary>Debug drawing switch; no effect on play.</summary>
    public bool DrawShootingDebug;

    public DrawType DrawType = DrawType.Line;

    public IShipAimHelperCollider? ShipAimHelperCollider => _shipAimHelperCollider;

    public void SetUpAimHelperCollider() => _shipAimHelperCollider?.Init();

    public void SetAimHelperColliderState(bool isActive) => _shipAimHelperCollider?.SetState(isActive);

    public void UpdateAimHelperDistance(float distance) => _shipAimHelperCollider?.SetDistanceToTarget(distance);

    /// <summary>Hands a hit to the hull's marks; false when the view has none (the ball then shows its own).</summary>
    public bool PlayImpactEffect(Vector3 position, float lifeTime)
    {
        if (ImpactsManager is null)
            return false;
        ImpactsManager.PlayImpactAnimation(position, lifeTime);
        return true;
    }

    public void SetSailsOpacitySystem(bool activated, float changeTime)
    {
        if (SailFadeScript is { IsEnabled: true })
            SailFadeScript.SetSailOpacity(activated, changeTime);
    }

    /// <summary>Shows the death cut's holder and plays the death cut.</summary>
    public void DeadAnimationPlay()
    {
        if (DeadAnimationContainer is null)
            return;
        DeadAnimationContainer.SetActive(true);
        OnDeathPlayableDirector?.Play();
    }

    public void DisableDeathCameraHolder() => DeadAnimationContainer?.SetActive(false);

    public void PlayTeamAnimationEnemyHit(Board board) => ViewComponentsHolder.PlayTeamAnimationEnemyHit(board);

    public void PlayTeamAnimationBattleWin() => ViewComponentsHolder.PlayTeamAnimationBattleWin();

    public void StopTeamAnimationBattleWin() => ViewComponentsHolder.StopTeamAnimationBattleWin();

    public void PlayTeamAnimationBattleEnemyShipExplosion() => ViewComponentsHolder.PlayTeamAnimationBattleEnemyShipExplosion();

    public void StopTeamAnimationBattleEnemyShipExplosion() => ViewComponentsHolder.StopTeamAnimationBattleEnemyShipExplosion();

    public void PlayTeamStartBattle() => ViewComponentsHolder.PlayTeamStartBattle();

    public void StopStartBattleAnim() => ViewComponentsHolder.StopTeamStartBattle();
}
