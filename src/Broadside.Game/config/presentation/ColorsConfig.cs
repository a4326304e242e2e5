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

    /// <summary>
    /// The colour of the first entry of <paramref name="grade"/>. Every grade must have one (the data lint checks the
    /// shipped colours); a grade without a readable entry shows white rather than stopping a screen.
    /// </summary>
    public Color GetGradeColor(Grade grade)
    {
        foreach (var entry in GradesWithColor)
        {
            if (entry.Grade == grade)
                return Color.TryParseHtml(entry.Color, out var color) ? color : Color.White;
        }
        return Color.White;
    }

    /// <summary>The grades that have no readable colour entry, for the data lint.</summary>
    public List<Grade> GradesWithoutColour()
    {
        var missing = new List<Grade>();
        foreach (var grade in Enum.GetValues<Grade>())
        {
            bool found = false;
            foreach (var entry in GradesWithColor)
                found |= entry.Grade == grade && Color.TryParseHtml(entry.Color, out _);
            if (!found)
                missing.Add(grade);
        }
        return missing;
    }

    /// <summary>The ally or the enemy colour.</summary>
    public Color GetColorForBattle(bool isAlly) =>
        isAlly ? Parse(_battleColors.AllyColor, "the ally colour") : Parse(_battleColors.EnemyColor, "the enemy colour");

    private static Color Parse(string text, string what) =>
        Color.TryParseHtml(text, out var color) ? color : throw new InvalidOperationException($"[ColorsConfig] {what} \"{text}\" is not a colour.");
}
