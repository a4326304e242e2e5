namespace Broadside.Config;

/// <summary>The sail skin a sails module gives a ship.</summary>
public sealed class SailsViewData
{
    public string ModuleId = "";

    /// <summary>A skin id of the ship in the ship materials table.</summary>
    public string SkinId = "";
}
