namespace Broadside.Progression;

/// <summary>The treasure-map pieces the player owns ("TreasureMapData"), in the order they were gained.</summary>
public sealed class PlayerTreasureMapProfileData : ProfileRecord
{
    public List<string> Parts = [];

    /// <summary>Appends the piece; a piece gained twice is listed twice.</summary>
    public void AddPart(string partId)
    {
        ArgumentNullException.ThrowIfNull(partId);
        Parts.Add(partId);
    }

    internal override void AfterRead() => Parts = Repaired(Parts);
}
