using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>
/// A bot dragon's weapon hub: its flying breath burns what its area on the sea holds, and its presses need no
/// view of the player's. A bot dragon steers by its breath, so its main weapon is a breath.
/// </summary>
public sealed class BotDragonShootController : DragonShootController
{
    /// <summary>The flying breath, or null when the main weapon is of another kind (a configuration fault).</summary>
    public BotDragonFireBreathController? FireBreath { get; private set; }

    /// <summary>The bow's breath, when that is the bow weapon.</summary>
    public BotDragonOnShipFireBreathController? OnShipFireBreath { get; private set; }

    protected override DragonFireBreathController NewFireBreath() => FireBreath = new BotDragonFireBreathController();

    protected override DragonOnShipFireBreathController NewOnShipFireBreath() => OnShipFireBreath = new BotDragonOnShipFireBreathController();

    /// <summary>Fires in any state of the player's view: the bot's dragon is not what the player looks through.</summary>
    protected override void OnDragonAbilityUsed(int weaponId)
    {
        if (weaponId == MainWeaponId)
            MainGun?.Shoot();
    }

    /// <summary>A bump stops nothing: a bot's breath always runs its length.</summary>
    public override void StopAbilities()
    {
    }

    /// <summary>The breath reloads (or there is none to breathe with).</summary>
    public bool IsFireBreathReloading() => FireBreath is not { IsReloading: false };

    /// <summary>When a breath started now would have reloaded.</summary>
    public float GetReloadTimeForFireBreath() => FireBreath?.GetTotalReloadTime() ?? 0f;

    /// <summary>Whether <paramref name="target"/> lies in the bow breath's sight.</summary>
    public bool EnemyInFront(Ships.Player? target) => OnShipFireBreath?.IsEnemyInSight(target) ?? false;
}
