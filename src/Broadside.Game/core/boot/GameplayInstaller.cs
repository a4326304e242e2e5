using Broadside.Bots;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Match;

namespace Broadside.Core;

/// <summary>
/// The composition root of one battle scene: its participants, attackers register, bot maker, pools and the
/// match manager made from the template at <see cref="MatchManagerPath"/>. They end with the scene; the scene's
/// container also answers every app-wide binding.
/// </summary>
public sealed class GameplayInstaller : Behaviour, IInstaller
{
    /// <summary>Resource path of the match manager's template.</summary>
    public string MatchManagerPath { get; set; } = MatchManager.TemplatePath;

    public void InstallBindings(ContainerBinder binder)
    {
        var template = binder.Host.Resources.LoadTemplate(MatchManagerPath)
            ?? throw new InvalidOperationException($"[GameplayInstaller] No match manager template at \"{MatchManagerPath}\".");
        binder.BindInterfacesAndSelfTo<PlayersManager>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<AttackersHolder>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<BotsCreator>().AsSingle().NonLazy();
        binder.Bind<PoolManager>().AsSingle().NonLazy();
        binder.Bind<IBotsSimulation>().To<BotsSimulation>().AsSingle();
        // The battle's own systems that are not in the game yet accept their steps and do nothing.
        binder.BindInterfacesTo<IdleBattleSystem>().AsTransient();
        binder.Bind<ISpeedBuffSystem>().To<SpeedBuffSystem>().AsTransient();
        binder.Bind<IUndeadBuffSystem>().To<UndeadBuffSystem>().AsTransient();
        binder.Bind<IBuffViewSystem>().To<BattleUi.BuffViewSystem>().AsTransient();
        // The battle camera's systems find the scene's camera rig when the match sets them up.
        binder.Bind<IVisibilityCheckController>().To<BattleCamera.VisibilityCheckController>().AsTransient();
        binder.Bind<IAutoAimController>().To<BattleCamera.AutoAimController>().AsTransient();
        binder.Bind<ICameraSystem>().To<BattleCamera.PrototypeCameraSystem>().AsTransient();
        binder.Bind<IAimViewController>().To<BattleCamera.AimViewController>().AsTransient();
        binder.Bind<IDistanceToAimObjectSystem>().To<BattleCamera.DistanceToAimObjectSystem>().AsTransient();
        binder.Bind<IMatchAnimationController>().To<CountdownMatchAnimationController>().AsSingle();
        binder.Bind<MatchManager>().FromComponentInNewTemplate(template).AsSingle().NonLazy();
        binder.Bind<Weapons.BattleGunnery>().AsSingle().NonLazy();
        binder.Bind<BattleUi.HudGunneryLink>().AsSingle().NonLazy();
        // The battle's end opens the HUD's result screen.
        binder.Bind<Match.End.IBattleEndScreen>().To<BattleUi.HudBattleEndScreen>().AsSingle();
    }
}
