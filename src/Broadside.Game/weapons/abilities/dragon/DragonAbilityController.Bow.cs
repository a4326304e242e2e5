using Broadside.Engine.Core;

namespace Broadside.Weapons;

// The dragon resting on the bow as the ship's bow weapon.
public sealed partial class DragonAbilityController : Ships.IDragonBow
{
    /// <summary>A dragon rests on the bow: spawned, alive and not launched.</summary>
    public bool DragonOnBow => DragonSpawned && _dragonController is { IsLauched: false } dragon && dragon.IsAlive();

    /// <summary>Finds the battle's gunnery for each dragon's weapons, at their first shot.</summary>
    public Func<GunneryServices?>? GunneryLookup { get; set; }

    /// <summary>The bow weapon's reach, or 0 without a dragon.</summary>
    public float GetShootMaxDistance() => _dragonController?.DragonShootController.GetShootMaxDistance() ?? 0f;
}
