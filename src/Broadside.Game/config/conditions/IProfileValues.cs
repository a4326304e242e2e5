using Broadside.Progression;

namespace Broadside.Config;

/// <summary>What conditions read of the player profile. The profile manager implements it.</summary>
public interface IProfileValues
{
    /// <summary>The stored integer of <paramref name="key"/> (0 when nothing is stored yet).</summary>
    int GetValueInt(PlayerValueType key);

    /// <summary>The current level of a harbour building (0 while it is not built).</summary>
    int GetPortBuildingLevel(PortBuildingId building);
}
