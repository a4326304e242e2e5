using Broadside.Config;

namespace Broadside.Progression;

/// <summary>What a battle's loot system tells the profile: the amounts the local player picked up, by currency.</summary>
public interface IMatchLoot
{
    /// <summary>The amount picked up of each currency; a currency without an entry counts 0.</summary>
    IReadOnlyDictionary<PlayerValueType, int> PlayerGetOnMatchResources { get; }
}
