namespace Broadside.Config;

/// <summary>The shooting lines of one board.</summary>
public sealed class BoardShootingSettings
{
    public Board Board;

    public ShootingLineSettings[] Settings = [];
}
