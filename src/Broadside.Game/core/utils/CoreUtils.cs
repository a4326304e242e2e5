using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Progression;

namespace Broadside.Core;

/// <summary>Angles, battle value kinds, duration texts and child objects.</summary>
public static partial class CoreUtils
{
    /// <summary>
    /// The angle between two directions folded into 0..90 degrees (opposite directions give 90); 0 when either
    /// vector is zero.
    /// </summary>
    public static float AngleBetweenVectors(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths == 0f)
            return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / lengths, 0f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Whether a value kind counts battle statistics rather than something owned.</summary>
    public static bool IsBattleValue(PlayerValueType type) =>
        type is PlayerValueType.BattleKills or PlayerValueType.BattleDamage or PlayerValueType.BattleAssists;

    /// <summary>
    /// A duration from a text such as "1d 12h 30m 15s": for each unit the first number directly followed by its
    /// letter (either case) counts; a missing unit counts 0. Never fails: a duration too long to hold is
    /// capped at the longest one.
    /// </summary>
    public static TimeSpan GetTimeSpan(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return TimeSpan.Zero;
        double seconds = Count(DaysPattern(), text) * 86400d
            + Count(HoursPattern(), text) * 3600d
            + Count(MinutesPattern(), text) * 60d
            + Count(SecondsPattern(), text);
        // TimeSpan.FromSeconds throws past its range; the cap keeps a silly delay from ending the game.
        return seconds >= TimeSpan.MaxValue.TotalSeconds ? TimeSpan.MaxValue : TimeSpan.FromSeconds(seconds);
    }

    /// <summary>The objects of the component's direct children, in child order.</summary>
    public static List<GameObject> GetAllChildObjects(this Component component)
    {
        var transform = component.Transform;
        var result = new List<GameObject>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++)
            result.Add(transform.GetChild(i).GameObject);
        return result;
    }

    private static double Count(Regex pattern, string text)
    {
        var match = pattern.Match(text);
        if (!match.Success)
            return 0d;
        return double.Parse(match.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"(\d+)(?:d|D)", RegexOptions.CultureInvariant)]
    private static partial Regex DaysPattern();

    [GeneratedRegex(@"(\d+)(?:h|H)", RegexOptions.CultureInvariant)]
    private static partial Regex HoursPattern();

    [GeneratedRegex(@"(\d+)(?:m|M)", RegexOptions.CultureInvariant)]
    private static partial Regex MinutesPattern();

    [GeneratedRegex(@"(\d+)(?:s|S)", RegexOptions.CultureInvariant)]
    private static partial Regex SecondsPattern();
}
