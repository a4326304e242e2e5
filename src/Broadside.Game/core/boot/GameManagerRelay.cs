using Broadside.Config;

namespace Broadside.Core;

/// <summary>
/// The profile's view of the game manager. The game manager asks for the profile while it is being made, so the
/// profile reaches it through its single instance instead of asking the container for it.
/// </summary>
public sealed class GameManagerRelay : IGameManager
{
    public ConfigStorage? Configs => GameManager.Instance?.Configs;

    public bool IsTutorial => GameManager.Instance?.IsTutorial ?? false;

    public BattleEndResult LastPlayedBattleResult
    {
        get => GameManager.Instance?.LastPlayedBattleResult ?? BattleEndResult.None;
        set
        {
            if (GameManager.Instance is { } manager)
                manager.LastPlayedBattleResult = value;
        }
    }
}
