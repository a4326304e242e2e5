using Broadside.Config;
using Broadside.Engine.Hosting;

namespace Broadside.Core;

/// <summary>
/// The profile's view of the game manager. The game manager asks for the profile while it is being made, so the
/// profile reaches it through its host's single instance instead of asking the container for it.
/// </summary>
public sealed class GameManagerRelay(EngineHost host) : IGameManager
{
    public ConfigStorage? Configs => GameManager.Instance(host)?.Configs;

    public bool IsTutorial => GameManager.Instance(host)?.IsTutorial ?? false;

    public BattleEndResult LastPlayedBattleResult
    {
        get => GameManager.Instance(host)?.LastPlayedBattleResult ?? BattleEndResult.None;
        set
        {
            if (GameManager.Instance(host) is { } manager)
                manager.LastPlayedBattleResult = value;
        }
    }
}
