namespace Broadside.Config;

/// <summary>Materials of a renderer: the local player's, and everyone else's.</summary>
public sealed class AIMaterialData : PlayerMaterialData
{
    public string OtherMaterial = "";
}
