namespace Broadside.Config;

/// <summary>The hull pieces of one ship's hull modules.</summary>
public sealed class HullViewShipData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShpipId = "";

    public HullViewData[] HullViewDatas = [];
}
