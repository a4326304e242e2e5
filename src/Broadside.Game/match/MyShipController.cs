using Broadside.Config;

namespace Broadside.Match;

/// <summary>The local player's ship: it fires when the player's commands reach it.</summary>
public class MyShipController : ShipController
{
    public MyShipController(int id, ShipData shipData, ShipStatsModifiers stats)
        : base(id, shipData, stats)
    {
    }

    /// <summary>Raised when the main guns fire.</summary>
    public event Action? Shot;

    /// <summary>Raised when an ability weapon fires, with the ability's type.</summary>
    public event Action<AbilityType>? AbilityShot;

    public virtual void OnShot() => Shot?.Invoke();

    public virtual void OnAbilityShot(AbilityType type) => AbilityShot?.Invoke(type);
}
