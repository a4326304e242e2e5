using Broadside.Config;
using Broadside.Core;

namespace Broadside.Progression;

/// <summary>The harbour building levels ("PortData"); a building without a record is at level 0.</summary>
public sealed class PlayerPortProfileData : ProfileRecord
{
    public List<PortProfileData> BuildingDatas = [];

    /// <summary>A new harbour: the Dock stands at level 1, the rest are not built.</summary>
    public static PlayerPortProfileData CreateDefault() => new() { BuildingDatas = [new(PortBuildingId.Dock, 1)] };

    /// <summary>
    /// The building's record, made at level 0 and appended when missing; such a record is written with the next
    /// save of the harbour.
    /// </summary>
    public PortProfileData GetData(PortBuildingId id)
    {
        var data = BuildingDatas.FirstOrDefaultNonAlloc(b => b.Id == id);
        if (data is null)
        {
            data = new PortProfileData(id, 0);
            BuildingDatas.Add(data);
        }
        return data;
    }

    internal override void AfterRead() => BuildingDatas = Repaired(BuildingDatas);

    /// <summary>One building's level; 0 means not built.</summary>
    public sealed class PortProfileData
    {
        public PortBuildingId Id;

        public int CurrentLevel;

        public PortProfileData()
        {
        }

        public PortProfileData(PortBuildingId id, int currentLevel)
        {
            Id = id;
            CurrentLevel = currentLevel;
        }
    }
}
