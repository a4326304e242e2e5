namespace Broadside.Config;

/// <summary>Spread of a gun on a set of boards (scene units, and units per second).</summary>
public sealed class SpreadSettings
{
    public Board[] Boards = [];

    public float SpreadHorizontal;

    public float SpreadHorizontalDecreasePerSec;

    public float SpreadHorizontalIncrease;

    public float SpreadVertical;

    public float SpreadVerticalDecreasePerSec;

    public float SpreadVerticalIncrease;

    public float SpreadHorizontal_MinDistance;

    public float SpreadVertical_MinDistance;

    public float MaxSpreadH;

    public float MaxSpreadV;
}
