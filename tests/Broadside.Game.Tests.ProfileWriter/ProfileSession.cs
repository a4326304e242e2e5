using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>One start of the game as far as the profile goes: the services made in the boot's order.</summary>
public sealed class ProfileSession
{
    public const int DefaultSeed = 20240501;

    private ProfileSession(IPreferenceStore store, ConfigStorage configs, ManualClock clock, int seed)
    {
        Store = store;
        Clock = clock;
        GameManager = new TestGameManager(configs);
        Upgrades = new PlayerUpgradeSystem();
        Profile = new PlayerProfileManager(store, clock, new RandomGenerator(seed), GameManager, Analytics, Upgrades, Events);
    }

    public IPreferenceStore Store { get; }

    public ManualClock Clock { get; }

    public TestGameManager GameManager { get; }

    public RecordingEvents Events { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public PlayerUpgradeSystem Upgrades { get; }

    public PlayerProfileManager Profile { get; }

    public ConfigStorage Configs => GameManager.Configs!;

    /// <summary>Makes the profile (which loads the store) and nothing more, as before the configuration loads.</summary>
    public static ProfileSession Create(IPreferenceStore store, ConfigStorage configs, ManualClock? clock = null, int seed = DefaultSeed) =>
        new(store, configs, clock ?? new ManualClock(), seed);

    /// <summary>Makes the profile and runs the boot's steps on it: the upgrade system, the initial records, the quests.</summary>
    public static ProfileSession Start(IPreferenceStore store, ConfigStorage configs, ManualClock? clock = null, int seed = DefaultSeed)
    {
        var session = Create(store, configs, clock, seed);
        session.Boot();
        return session;
    }

    public void Boot()
    {
        Upgrades.Init(Configs, Profile, Events, Analytics);
        Profile.UpdateInitialDataFromConfigs();
        Profile.PlayerProfileQuests.TakeAvailableQuests();
    }
}
