namespace Broadside.Config;

/// <summary>The sail skins of one ship's sails modules.</summary>
public sealed class SailsViewShipData
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShpipId = "";

    public SailsViewData[] SailsViewDatas = [];
}
