namespace Broadside.Config;

/// <summary>How the fire matrix is laid out.</summary>
public enum SpreadCalculation
{
    ByLines = 0,
    ByBatteries = 1,
}
