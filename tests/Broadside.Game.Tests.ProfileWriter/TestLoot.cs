using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>What the player picked up in a battle.</summary>
public sealed class TestLoot : IMatchLoot
{
    public Dictionary<PlayerValueType, int> Picked { get; } = [];

    public IReadOnlyDictionary<PlayerValueType, int> PlayerGetOnMatchResources => Picked;
}
