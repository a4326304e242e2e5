namespace Broadside.Visuals;

/// <summary>How a sail is set: square across the ship, or fore and aft along it.</summary>
public enum SailType
{
    Cross = 0,
    Longitudinal = 1,
}
