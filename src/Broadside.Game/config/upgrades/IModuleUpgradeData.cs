using Broadside.Progression;

namespace Broadside.Config;

/// <summary>One module: what unlocks it, what it costs, which ship it fits and its upgradable stats.</summary>
public interface IModuleUpgradeData
{
    PortBuildingId PortBuildingId { get; }

    /// <summary>The level of <see cref="PortBuildingId"/> that unlocks the module.</summary>
    int UnlockingLevel { get; }

    PlayerValueType UpgradeResource { get; }

    int Cost { get; }

    string ModuleKey { get; }

    string LocalizationKey { get; }

    string ShipKey { get; }

    StatData[] Stats { get; }

    /// <summary>A placeholder module; never announced as new.</summary>
    bool IsFakeModule { get; }
}
