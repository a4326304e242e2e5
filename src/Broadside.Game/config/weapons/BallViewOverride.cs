namespace Broadside.Config;

/// <summary>Projectile looks of one board by equipped module.</summary>
public sealed class BallViewOverride
{
    public Board Board;

    public BallViewForModule[] BallViewForModule = [];
}
