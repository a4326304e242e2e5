/*
 * Answers profile queries from two dictionaries that a test can fill, with 0 for a missing key.
 * Each getter raises Reads before its lookup, so a query that finds nothing still counts.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Config;

/// <summary>A profile of fixed values; counts how often the conditions read it.</summary>
internal sealed class FakeProfile : IProfileValues
{
    public Dictionary<PlayerValueType, int> Values { get; } = [];

    public Dictionary<PortBuildingId, int> Buildings { get; } = [];

    public int Reads { get; private set; }

    /// <summary>
    /// Other values and building levels can be added to the returned profile afterwards.
    /// </summary>
    public static FakeProfile At(int level = 1, int battles = 0) => new()
    {
        Values = { [PlayerValueType.Level] = level, [PlayerValueType.BattlesPlayed] = battles },
    };

    public int GetValueInt(PlayerValueType key)
    {
        Reads++;
        return Values.GetValueOrDefault(key);
    }

    public int GetPortBuildingLevel(PortBuildingId building)
    {
        Reads++;
        return Buildings.GetValueOrDefault(building);
    }
}
