using System.Text.RegularExpressions;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>
/// The keys the game's code spells out as literals in its calls for texts ("GetLocalization(\"Common_Lvl\")"),
/// read from its sources. The keys it builds go through <c>LocalizationKeys</c> and are listed there.
/// </summary>
internal static partial class SourceLocalizationKeys
{
    private static readonly Lazy<IReadOnlyList<string>> _literals = new(Read);

    public static IReadOnlyList<string> Literals => _literals.Value;

    /// <summary>The game project's source folder, found above the test's output folder.</summary>
    public static string GameSources
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Broadside.slnx")))
                dir = dir.Parent;
            return dir is null
                ? throw new InvalidOperationException("The sources are not above the test's folder, so the code's localization keys cannot be read.")
                : Path.Combine(dir.FullName, "src", "Broadside.Game");
        }
    }

    /// <summary>The literal keys of the calls in <paramref name="source"/>.</summary>
    public static IEnumerable<string> In(string source) => LiteralCall().Matches(source).Select(m => m.Groups["key"].Value);

    private static IReadOnlyList<string> Read()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(GameSources, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            keys.UnionWith(In(File.ReadAllText(file)));
        }
        return [.. keys];
    }

    [GeneratedRegex("""GetLocalization\(\s*"(?<key>[^"]+)"\s*[,)]""")]
    private static partial Regex LiteralCall();
}
