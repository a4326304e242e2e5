using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One player level: the experience to rise from it and what reaching it pays.</summary>
public sealed class PlayerLevel
{
    public int Level { get; set; }

    public int ExpToUp { get; set; }

    /// <summary>Tagged rewards; an entry with an unknown tag reads as null.</summary>
    public IReward?[] LevelReachedRewards { get; set; } = [];
}
