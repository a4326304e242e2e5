namespace Broadside.Config;

/// <summary>The id tables a configuration string can point into; the data-lint resolves each marked member.</summary>
public enum ConfigRefKind
{
    /// <summary>A ship catalogue id (<see cref="ShipData.ID"/>).</summary>
    Ship,

    /// <summary>An ability definition id (<see cref="AbilityData.Id"/>).</summary>
    Ability,

    /// <summary>A quest id (<see cref="Quest.Id"/>).</summary>
    Quest,

    /// <summary>A treasure-map piece id.</summary>
    MapPart,

    /// <summary>A battle map, one of <see cref="MapsConfig.MapNames"/>.</summary>
    Map,
}
