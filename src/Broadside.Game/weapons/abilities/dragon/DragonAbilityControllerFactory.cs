using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

/// <summary>Makes the local ship's dragon controller, with the battle camera's rig and the ship as its target.</summary>
public sealed class DragonAbilityControllerFactory : IAbilityControllerFactory
{
    private ISpawner _spawner = null!;
    private DiContainer? _container;

    // The battle is looked up at use: the battle itself makes its participants, so it cannot be injected here.
    // So is the gunnery, which the battle's scene makes after the factory.
    [Inject]
    public void Init(ISpawner spawner, DiContainer container)
    {
        _spawner = spawner;
        _container = container;
    }

    public IAbilityController? Create(ConfigStorage configs, Player player, Ability ability, MyShipController controller)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(controller);
        if (ability is not DragonAbility || controller.ShipView?.GetComponent<ShipBattleView>() is not { } view
            || MatchManager.Instance(view.Host) is not { } match)
            return null;
        var dragon = new DragonAbilityController(match);
        var container = _container;
        dragon.GunneryLookup = () => container is not null && container.TryResolve<BattleGunnery>(out var gunnery) ? gunnery.Services : null;
        dragon.Init(configs, ability, view, _spawner);
        var rig = BattleCameraRig.Find(match.Host);
        dragon.AdditionalInit(player.Id, player.Team, controller.AttachTransform, rig?.Rig, rig?.LocalTarget, controller,
            controller.GetShootAngleForAbilityFrontShoot());
        return dragon;
    }
}
