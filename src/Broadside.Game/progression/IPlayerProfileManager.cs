using Broadside.Config;

namespace Broadside.Progression;

/// <summary>The player profile as the boot and the scene flow use it.</summary>
public interface IPlayerProfileManager : IProfileValues
{
    PlayerShipProfileData ShipsData { get; }

    PlayerPortProfileData PortProfileData { get; }

    PlayerTreasureMapProfileData TreasureMapData { get; }

    PlayerTutorialsData PlayerTutorialsData { get; }

    PlayerProfileQuests PlayerProfileQuests { get; }

    /// <summary>The integer cell of <paramref name="key"/>, made with 0 (1 for the level) when the store has none.</summary>
    new PlayerValueInt GetValueInt(PlayerValueType key);

    /// <summary>Adds the records of configured ships that have none yet; run once at boot after the configuration loads.</summary>
    void UpdateInitialDataFromConfigs();
}
