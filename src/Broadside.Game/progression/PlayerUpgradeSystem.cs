using Broadside.Config;
using Broadside.Core;
using Broadside.Services;

namespace Broadside.Progression;

/// <summary>
/// The module upgrade system, in the part the boot needs: it keeps its services and builds the holder's module
/// map, which later stat lookups rely on. The saved module state comes with the upgrades issue.
/// </summary>
public sealed class PlayerUpgradeSystem : IPlayerUpgradeSystem
{
    public ConfigStorage? Configs { get; private set; }

    /// <summary>How many modules of every kind the configuration holds, once <see cref="Init"/> ran.</summary>
    public int ModuleCount { get; private set; }

    public void Init(ConfigStorage configs, IPlayerProfileManager profile, EventsManager events, AnalyticsManager analytics)
    {
        ArgumentNullException.ThrowIfNull(configs);
        Configs = configs;
        ModuleCount = 0;
        foreach (var (_, modules) in configs.GetAllUpgradeData())
            ModuleCount += modules.Count;
    }
}
