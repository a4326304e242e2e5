namespace Broadside.Platform;

/// <summary>
/// What the start found of the saved game: when the store on disk was damaged, the name it was kept under (a
/// fresh store then began), so the game can tell the player; null when the save was sound.
/// </summary>
public sealed record SaveRecovery(string? KeptAs)
{
    public static readonly SaveRecovery Sound = new((string?)null);
}
