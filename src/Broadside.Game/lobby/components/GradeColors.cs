using Broadside.Config;
using Broadside.Engine.Rendering;

namespace Broadside.Lobby;

/// <summary>The colour of a grade from the colours document; white for a grade it does not list or cannot read.</summary>
public static class GradeColors
{
    public static Color GetGradeColor(this ColorsConfig config, Grade grade)
    {
        foreach (var entry in config.GradesWithColor)
        {
            if (entry.Grade == grade)
                return Color.TryParseHtml(entry.Color, out var color) ? color : Color.White;
        }
        return Color.White;
    }
}
