namespace Broadside.Config;

/// <summary>One look of a ship: sails, masts and halo.</summary>
public sealed class SkinData
{
    public string Id = "";

    public TeamMaterialData SailsConfig = new();

    /// <summary>One entry per material slot of a mast renderer, in slot order.</summary>
    public List<AIMaterialData> MastsConfig = [];

    public AIMaterialData HaloConfig = new();
}
