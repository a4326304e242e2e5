namespace Broadside.Config;

/// <summary>Icons and texts of the abilities.</summary>
public sealed class AbilitiesViewConfig
{
    public List<AbilityViewData> ViewDatas = [];
}
