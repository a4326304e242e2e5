using Broadside.Core;
using Broadside.Engine.Logging;

namespace Broadside.Config;

/// <summary>The six harbour buildings and the icons of the workshop parts.</summary>
public sealed class PortBuildingsConfig
{
    public PortBuildingData[] BuildingDatas = [];

    public ModuleIcon[] ModuleIcons = [];

    /// <summary>The building's data; logs "No Data For {id}" and gives null when there is none.</summary>
    public PortBuildingData? GetData(PortBuildingId portBuildingId)
    {
        var data = BuildingDatas.FirstOrDefaultNonAlloc(d => d.PortBuildingId == portBuildingId);
        if (data is null)
            Log.Error($"No Data For {portBuildingId}");
        return data;
    }
}
