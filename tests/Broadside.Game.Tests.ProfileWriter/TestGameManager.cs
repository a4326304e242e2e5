using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>The game manager as the profile sees it: a configuration and the last counted result.</summary>
public sealed class TestGameManager(ConfigStorage? configs) : IGameManager
{
    public ConfigStorage? Configs { get; set; } = configs;

    public BattleEndResult LastPlayedBattleResult { get; set; }

    public bool IsTutorial { get; set; }
}
