namespace Broadside.Config;

/// <summary>How far a board's guns may turn from their rest direction and elevate, in degrees.</summary>
public sealed class BoardAngleRestriction
{
    public Board Board;

    public float MaxHorizontalAngle;

    public float MaxVerticalAngle;
}
