using Broadside.Config;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

/// <summary>
/// A profile on an in-memory store with a manual clock and a fixed seed. <see cref="Start"/> boots it the way the
/// game does; <see cref="Restart"/> boots a new profile on the same store, as the next run of the game would.
/// </summary>
internal sealed class ProfileFixture : IDisposable
{
    public ProfileFixture(ConfigStorage? configs = null)
    {
        Configs = configs ?? TestConfigs.Shipped;
        Session = ProfileSession.Start(Store, Configs, Clock);
    }

    public RecordingStore Store { get; } = new();

    public ManualClock Clock { get; } = new();

    public ConfigStorage Configs { get; private set; }

    public LogLines Log { get; } = new();

    public ProfileSession Session { get; private set; }

    public PlayerProfileManager Profile => Session.Profile;

    public PlayerUpgradeSystem Upgrades => Session.Upgrades;

    public RecordingEvents Events => Session.Events;

    public RecordingAnalytics Analytics => Session.Analytics;

    /// <summary>The next run of the game, with a configuration of its own when given (a game update).</summary>
    public ProfileFixture Restart(ConfigStorage? configs = null)
    {
        Configs = configs ?? Configs;
        Session = ProfileSession.Start(Store, Configs, Clock);
        return this;
    }

    public int Value(PlayerValueType type) => Profile.GetValueInt(type).Value;

    public void Set(PlayerValueType type, int value) => Profile.GetValueInt(type).Value = value;

    public string Text(PlayerValueType key) => Store.GetString(key.ToString(), "<missing>");

    public PlayerShipProfileData.ShipData Ship(string id) => Profile.ShipsData.GetData(id) ?? throw new InvalidOperationException("no ship " + id);

    public void Dispose() => Log.Dispose();
}
