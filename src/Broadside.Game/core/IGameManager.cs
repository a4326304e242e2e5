using Broadside.Config;

namespace Broadside.Core;

/// <summary>What the profile needs of the game manager: the loaded configuration, the last counted result and the tutorial flag.</summary>
public interface IGameManager
{
    /// <summary>The loaded configuration holder; null until the boot has loaded it.</summary>
    ConfigStorage? Configs { get; }

    /// <summary>The result of the last counted battle; written by the profile for every result other than None.</summary>
    BattleEndResult LastPlayedBattleResult { get; set; }

    /// <summary>A tutorial is under way: battle events move no quest.</summary>
    bool IsTutorial { get; }
}
