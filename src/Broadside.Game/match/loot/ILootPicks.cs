using Broadside.Config;

namespace Broadside.Match.Loot;

/// <summary>The local player's crate picks: what each one gave (the list is reused by the next pick).</summary>
public interface ILootPicks
{
    event Action<List<IReward>>? OnPicked;
}
