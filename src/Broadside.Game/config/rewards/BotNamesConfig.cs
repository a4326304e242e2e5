using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>Root of the bot names document.</summary>
public sealed class BotNamesConfig
{
    // Stands in when the document holds no name at all.
    private const string FallbackName = "Captain";

    public List<string> Names { get; set; } = [];

    /// <summary>
    /// A name drawn uniformly from the names <paramref name="exclude"/> does not hold. When every name is taken,
    /// a drawn name gets the smallest number from 2 that makes it free, so a battle never runs out of names.
    /// </summary>
    public string GetRandomName(IReadOnlyList<string>? exclude, RandomGenerator random)
    {
        var free = Names.WhereNonAlloc(n => !exclude.ContainsNonAlloc(n));
        if (free.Count > 0)
            return free[random.Next(free.Count)];
        string name = Names.Count > 0 ? Names[random.Next(Names.Count)] : FallbackName;
        for (int n = 2; ; n++)
        {
            string numbered = string.Concat(name, n.ToString(CultureInfo.InvariantCulture));
            if (!exclude.ContainsNonAlloc(numbered))
                return numbered;
        }
    }
}
