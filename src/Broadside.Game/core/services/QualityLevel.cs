namespace Broadside.Core;

/// <summary>The graphics quality levels.</summary>
public enum QualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}
