using Broadside.Config;

namespace Broadside.Progression;

/// <summary>The levels of the player's harbour buildings; a new harbour has its dock at level 1.</summary>
public sealed class PlayerPortProfileData
{
    public List<PortProfileData> BuildingDatas { get; set; } = [new PortProfileData { Id = PortBuildingId.Dock, CurrentLevel = 1 }];

    /// <summary>The building's record, made at level 0 (not built) when the harbour has none yet.</summary>
    public PortProfileData GetData(PortBuildingId id)
    {
        var data = BuildingDatas.Find(b => b.Id == id);
        if (data is null)
        {
            data = new PortProfileData { Id = id };
            BuildingDatas.Add(data);
        }
        return data;
    }

    /// <summary>One building and its level (0: not built).</summary>
    public sealed class PortProfileData
    {
        public PortBuildingId Id { get; set; }

        public int CurrentLevel { get; set; }
    }
}
