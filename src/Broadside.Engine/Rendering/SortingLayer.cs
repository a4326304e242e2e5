using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Named sorting layers of one host. A layer's value is its place in the host's list: later layers draw over
/// earlier ones among blended renderers. Each host has its own list, so two games in one process number their
/// layers each in their own order.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    /// <summary>Adds a layer after the others (or finds it) and returns its value.</summary>
    public static int Define(EngineHost host, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var names = Table.Of(host).Names;
        int i = names.IndexOf(name);
        if (i >= 0)
            return i;
        names.Add(name);
        return names.Count - 1;
    }

    /// <summary>The value of the layer called <paramref name="name"/>; 0 (the default layer) when there is none.</summary>
    public static int NameToValue(EngineHost host, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return 0;
        int i = Table.Of(host).Names.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    public static string ValueToName(EngineHost host, int value)
    {
        var names = Table.Of(host).Names;
        return value >= 0 && value < names.Count ? names[value] : "";
    }

    private sealed class Table
    {
        public List<string> Names { get; } = [DefaultName];

        public static Table Of(EngineHost host)
        {
            ArgumentNullException.ThrowIfNull(host);
            return host.Services.GetOrAdd(static () => new Table());
        }
    }
}
