using Broadside.Config;
using Broadside.Core;
using Broadside.Services;

namespace Broadside.Progression;

/// <summary>Per-ship module equipment and stat ranks, as the boot starts it.</summary>
public interface IPlayerUpgradeSystem
{
    /// <summary>Takes the four services and registers the configured modules; called once at boot right after the configuration exists.</summary>
    void Init(ConfigStorage configs, IPlayerProfileManager profile, EventsManager events, AnalyticsManager analytics);
}
