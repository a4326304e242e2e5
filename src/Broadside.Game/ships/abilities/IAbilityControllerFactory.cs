using Broadside.Config;

namespace Broadside.Ships;

/// <summary>Makes the local ship's controller of an ability that needs one; null for the kinds that need none.</summary>
public interface IAbilityControllerFactory
{
    IAbilityController? Create(ConfigStorage configs, Player player, Ability ability, MyShipController controller);
}
