using Broadside.Core;

namespace Broadside.Match.Medals;

/// <summary>A current player as the medal handlers see it.</summary>
public readonly record struct MedalShip(Team Team, float Health, float MaxHealth);
