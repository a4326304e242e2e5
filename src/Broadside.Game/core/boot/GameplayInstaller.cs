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
        // One per battle: a tutorial spawn sets the systems up again, and the hooks' state must outlive that.
        binder.BindInterfacesAndSelfTo<TutorialMatchManager>().AsSingle();
        binder.Bind<ISpeedBuffSystem>().To<SpeedBuffSystem>().AsTransient();
        binder.Bind<IDotManager>().To<DotManager>().AsTransient();
        binder.Bind<ILootSystem>().To<Match.Loot.LootSystem>().AsTransient();
        // One per battle scene: the damage route and the battle's systems reach the same one.
        binder.Bind<IMedalsManager>().To<BattleUi.MedalsManager>().AsSingle();
        binder.Bind<IUndeadBuffSystem>().To<UndeadBuffSystem>().AsTransient();
        binder.Bind<IBuffViewSystem>().To<BattleUi.BuffViewSystem>().AsTransient();
        binder.Bind<IIndicatorManager>().To<BattleUi.IndicatorsBattleSystem>().AsTransient();
        binder.Bind<ICollisionIndicatorsManager>().To<BattleUi.CollisionIndicatorsBattleSystem>().AsTransient();
        binder.Bind<ITeamPhrasesController>().To<BattleUi.TeamPhrasesController>().AsTransient();
        binder.Bind<IMinimapController>().To<BattleUi.MinimapController>().AsTransient();
        binder.Bind<IRaindropsController>().To<BattleCamera.RaindropsController>().AsTransient();
        // The battle camera's systems find the scene's camera rig when the match sets them up.
        binder.Bind<IVisibilityCheckController>().To<BattleCamera.VisibilityCheckController>().AsTransient();
        binder.Bind<IAutoAimController>().To<BattleCamera.AutoAimController>().AsTransient();
        binder.Bind<ICameraSystem>().To<BattleCamera.PrototypeCameraSystem>().AsTransient();
        binder.Bind<IAimViewController>().To<BattleCamera.AimViewController>().AsTransient();
        binder.Bind<IDistanceToAimObjectSystem>().To<BattleCamera.DistanceToAimObjectSystem>().AsTransient();
        binder.Bind<IMatchAnimationController>().To<BattleUi.MatchAnimationController>().AsSingle();
        InstallMatchServices(binder);
        binder.Bind<MatchManager>().FromComponentInNewTemplate(template).AsSingle().NonLazy();
        binder.Bind<Weapons.BattleGunnery>().AsSingle().NonLazy();
        binder.BindInterfacesAndSelfTo<WavesController>().FromNewComponentOnNewGameObject().AsSingle().NonLazy();
        binder.Bind<Ships.IAbilityControllerFactory>().To<Weapons.DragonAbilityControllerFactory>().AsSingle();
        binder.Bind<BattleUi.HudGunneryLink>().AsSingle().NonLazy();
        // The battle's end opens the HUD's result screen.
        binder.Bind<Match.End.IBattleEndScreen>().To<BattleUi.HudBattleEndScreen>().AsSingle();
    }

    /// <summary>
    /// The match manager's own services, each with one job, which its members forward to; test scenes that bind
    /// their own stand-ins for the battle systems bind these the same way.
    /// </summary>
    public static void InstallMatchServices(ContainerBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<BattleParticipants>().AsSingle();
        binder.Bind<DamageRouter>().AsSingle();
        binder.Bind<ShipDeathFlow>().AsSingle();
        binder.Bind<ParticipantSpawner>().AsSingle();
        binder.Bind<BattleEndFlow>().AsSingle();
        binder.Bind<BattleSystems>().AsSingle();
        binder.Bind<Weapons.IGunneryBattle>().To<Weapons.MatchGunneryLink>().AsSingle();
        InstallCommands(binder);
    }

    // Each battle command and the handler that runs it; a new command is its handler class and one line here.
    private static void InstallCommands(ContainerBinder binder)
    {
        var table = new BattleCommandTable();
        Command<ShootCommand, ShootCommandHandler>(binder, table);
        Command<DragonShootCommand, DragonShootCommandHandler>(binder, table);
        Command<UndeadShootCommand, UndeadShootCommandHandler>(binder, table);
        Command<UseMortarCommand, Weapons.UseMortarAbilityCommandHandler>(binder, table);
        Command<MortarHaveTargetCommand, MortarHaveTargetCommandHandler>(binder, table);
        Command<SelectWeaponCommand, SelectWeaponCommandHandler>(binder, table);
        Command<UseDragonCommand, UseDragonCommandHandler>(binder, table);
        Command<ReturnDragonToShipCommand, ReturnDragonToShipCommandHandler>(binder, table);
        binder.Bind<BattleCommandTable>().FromInstance(table);
        binder.Bind<BattleCommandQueue>().AsSingle();
    }

    private static void Command<TCommand, THandler>(ContainerBinder binder, BattleCommandTable table)
        where TCommand : ICommand
        where THandler : CommandHandler<TCommand>
    {
        binder.Bind<THandler>().AsSingle();
        table.Add<TCommand, THandler>();
    }
}
