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

    /// <summary>The currency a ship was opened with; sent lower-cased.</summary>
    public enum Currency
    {
        None = 0,
        Soft = 1,
        Hard = 2,
        Shard = 3,
    }

    /// <summary>Which button opened the bank; sent lower-cased.</summary>
    public enum BankOpenSource
    {
        None = 0,
        Bank_Button = 1,
        Currency_Button = 2,
    }

    /// <summary>What showed an offer; sent lower-cased.</summary>
    public enum OfferOpenSource
    {
        None = 0,
        Startup_Popup = 1,
        Offer_Button = 2,
    }

    /// <summary>Where an offer was bought; sent lower-cased.</summary>
    public enum OfferBuySource
    {
        None = 0,
        Offer_Screen = 1,
        Bank_Screen = 2,
    }
}
