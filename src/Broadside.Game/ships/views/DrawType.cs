namespace Broadside.Ships;

/// <summary>How the debug drawing of a ship's shots is laid out; no effect on play.</summary>
public enum DrawType
{
    Each = 0,
    Line = 1,
}
