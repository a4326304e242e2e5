namespace Broadside.Config;

/// <summary>One shooting line: entry n of a board's list belongs to battery n of that board.</summary>
public sealed class ShootingLineSettings
{
    /// <summary>Balls of one battery.</summary>
    public int Burst;

    /// <summary>Seconds between balls.</summary>
    public float BurstShotDelay;

    /// <summary>Seconds between salvos of one battery.</summary>
    public float SalvoDelay;

    /// <summary>Seconds after a battery.</summary>
    public float SalvoBatteriesDelay;
}
