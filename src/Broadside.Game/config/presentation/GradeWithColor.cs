namespace Broadside.Config;

/// <summary>The colour of one grade, as a "#RRGGBB" text.</summary>
public sealed class GradeWithColor
{
    public Grade Grade;

    public string Color = "#FFFFFF";
}
