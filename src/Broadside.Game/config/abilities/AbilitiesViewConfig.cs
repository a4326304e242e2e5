namespace Broadside.Config;

/// <summary>Icons and texts of the abilities.</summary>
public sealed class AbilitiesViewConfig
{
    public List<AbilityViewData> ViewDatas = [];

    /// <summary>The icon and texts of the ability <paramref name="id"/>, or null.</summary>
    public AbilityViewData? GetData(string id) => ViewDatas.Find(v => v is not null && v.AbilityId == id);
}
