namespace Broadside.Engine.Core;

/// <summary>
/// The 32 named object layers. Names are project settings, the same for every host in the process,
/// so they live in one static table that the game fills once at start.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string[] Names = new string[Count];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        for (int i = 0; i < Count; i++)
            Names[i] ??= "";
    }

    /// <summary>Names a user layer. Re-defining a layer with the same name is allowed; a clash is a programming error.</summary>
    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are numbered 0 to 31.");
        lock (Names)
        {
            if (Names[index].Length > 0 && Names[index] != name)
                throw new InvalidOperationException($"Layer {index} is already named \"{Names[index]}\".");
            Names[index] = name;
        }
    }

    /// <summary>The layer's index, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (Names[i].Length > 0 && Names[i] == name)
                return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : "";
}
