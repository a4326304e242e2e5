namespace Broadside.Desktop.Tests;

/// <summary>The game's data files as copied next to the program.</summary>
public static class ShippedData
{
    public static string AssetsFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Whether the configuration the game boots from is there.</summary>
    public static bool HasConfiguration => File.Exists(Path.Combine(AssetsFolder, "Configs", "ConfigHolder.json"));

    public const string MissingReason = "The shipped configuration (assets/Configs/ConfigHolder.json) is not in this build.";

    /// <summary>
    /// A copy of the program's folder without its assets, made in <paramref name="target"/>: the game as it would
    /// start with its data files missing. The large folders are linked, not copied.
    /// </summary>
    public static void CopyProgramWithoutAssets(string target)
    {
        var source = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(source))
        {
            string name = Path.GetFileName(dir);
            if (name != "assets")
                Directory.CreateSymbolicLink(Path.Combine(target, name), dir);
        }
    }
}
