namespace Broadside.Config;

/// <summary>The undead fire: its numbers live in <see cref="UndeadShootAbilityConfig"/>, so the record holds none.</summary>
public sealed class UndeadAbility : Ability;
