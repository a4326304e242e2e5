using Broadside.Engine.Rendering;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>Team and grade colours.</summary>
public sealed class ColorsConfig
{
    [JsonProperty]
    private BattleColors _battleColors = new();

    public List<GradeWithColor> GradesWithColor = [];

    [JsonIgnore]
    public BattleColors BattleColors => _battleColors;

    /// <summary>The colour of the first entry of <paramref name="grade"/>.</summary>
    /// <exception cref="InvalidOperationException">No entry names the grade, or its colour is not a colour.</exception>
    public Color GetGradeColor(Grade grade)
    {
        foreach (var entry in GradesWithColor)
        {
            if (entry.Grade == grade)
                return Parse(entry.Color, $"the colour of grade {grade}");
        }
        throw new InvalidOperationException($"[ColorsConfig] No colour for grade {grade}; every grade needs one.");
    }

    /// <summary>The ally or the enemy colour.</summary>
    public Color GetColorForBattle(bool isAlly) =>
        isAlly ? Parse(_battleColors.AllyColor, "the ally colour") : Parse(_battleColors.EnemyColor, "the enemy colour");

    private static Color Parse(string text, string what) =>
        Color.TryParseHtml(text, out var color) ? color : throw new InvalidOperationException($"[ColorsConfig] {what} \"{text}\" is not a colour.");
}
