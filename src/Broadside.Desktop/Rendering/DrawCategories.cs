namespace Broadside.Desktop.Rendering;

/// <summary>
/// Parts of a frame the renderer can leave out, so a bench can tell what each costs by drawing the same battle
/// without it. A player's frame leaves out nothing.
/// </summary>
[Flags]
public enum DrawCategories
{
    None = 0,
    Sky = 1,
    Sea = 2,
    /// <summary>Opaque meshes other than the sea: hulls, rigging, islands.</summary>
    Opaque = 4,
    /// <summary>Blended meshes: sails fading, glass, transparent ship parts.</summary>
    Transparent = 8,
    Particles = 16,
    /// <summary>Lines and trails.</summary>
    Trails = 32,
    /// <summary>The canvases in the world: bars and markers over ships.</summary>
    WorldUi = 64,
    /// <summary>The screen's canvases.</summary>
    Hud = 128,
}

internal static class DrawCategoryNames
{
    private static readonly (string Name, DrawCategories Category)[] Names =
    [
        ("sky", DrawCategories.Sky), ("sea", DrawCategories.Sea), ("opaque", DrawCategories.Opaque),
        ("transparent", DrawCategories.Transparent), ("particles", DrawCategories.Particles),
        ("trails", DrawCategories.Trails), ("worldui", DrawCategories.WorldUi), ("hud", DrawCategories.Hud),
    ];

    /// <summary>Every name, for a message.</summary>
    public static string List => string.Join(", ", Array.ConvertAll(Names, n => n.Name));

    /// <summary>Reads a comma-separated list of names; false for an empty list or an unknown name.</summary>
    public static bool TryParse(string text, out DrawCategories categories)
    {
        categories = DrawCategories.None;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int i = Array.FindIndex(Names, n => string.Equals(n.Name, part, StringComparison.OrdinalIgnoreCase));
            if (i < 0)
                return false;
            categories |= Names[i].Category;
        }
        return categories != DrawCategories.None;
    }

    /// <summary>The names of <paramref name="categories"/>, comma-separated, or "nothing".</summary>
    public static string Describe(DrawCategories categories)
    {
        var names = new List<string>();
        foreach (var (name, category) in Names)
        {
            if ((categories & category) != 0)
                names.Add(name);
        }
        return names.Count == 0 ? "nothing" : string.Join(",", names);
    }
}
