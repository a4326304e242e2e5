using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One resource a loot crate can hold: drawn from the minimum up to but not including the maximum.</summary>
public sealed class LootItem
{
    public PlayerValueType ResourceType;

    public int ResourceMin;

    public int ResourceMax;
}
