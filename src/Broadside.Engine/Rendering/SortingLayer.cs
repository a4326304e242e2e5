namespace Broadside.Engine.Rendering;

/// <summary>
/// Named sorting layers, a project setting shared by every host like <see cref="Core.Layers"/>. A layer's
/// value is its place in the list: later layers draw over earlier ones among blended renderers.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> Names = [DefaultName];

    /// <summary>Adds a layer after the existing ones (or finds it) and returns its value.</summary>
    public static int Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Names)
        {
            int i = Names.IndexOf(name);
            if (i >= 0)
                return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    /// <summary>The layer's value; unknown names sort as the default layer (0).</summary>
    public static int NameToValue(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        lock (Names)
        {
            int i = Names.IndexOf(name);
            return i < 0 ? 0 : i;
        }
    }

    public static string ValueToName(int value)
    {
        lock (Names)
            return value >= 0 && value < Names.Count ? Names[value] : "";
    }
}
