namespace Broadside.Config;

/// <summary>The skins of one ship; the first is its default.</summary>
public sealed class ShipConfig
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string ShipId = "";

    public List<SkinData> Skins = [];
}
