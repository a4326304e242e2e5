namespace Broadside.Services;

public sealed partial class AnalyticsManager
{
    /// <summary>The steps of the loading sequence, reported as "loading_steps".</summary>
    public enum LoadingStep
    {
        StartGameInitialization = 0,
        InitializeSocialSdk = 1,
        InitializeConfigs = 2,
        SetupQuality = 3,
        LoadNextScene = 4,
        SceneLoaded = 5,
        UiShowed = 6,
        GameInitialized = 7,
    }

    /// <summary>Where a battle was started from; sent by member name.</summary>
    public enum BattleStartSource
    {
        lobby = 0,
        game_modes = 1,
        custom = 2,
    }
}
