namespace Broadside.Progression;

/// <summary>The treasure-map parts the player owns, in the order gained.</summary>
public sealed class PlayerTreasureMapProfileData
{
    public List<string> Parts { get; set; } = [];
}
