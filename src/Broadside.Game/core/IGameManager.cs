using Broadside.Config;

namespace Broadside.Core;

/// <summary>What the profile needs of the game manager: the loaded configuration and the last counted result.</summary>
public interface IGameManager
{
    /// <summary>The loaded configuration holder; null until the boot has loaded it.</summary>
    ConfigStorage? Configs { get; }

    /// <summary>The result of the last counted battle; written by the profile for every result other than None.</summary>
    BattleEndResult LastPlayedBattleResult { get; set; }
}
