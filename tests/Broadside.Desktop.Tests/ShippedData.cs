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

    /// <summary>
    /// A copy of the program's folder in <paramref name="target"/> whose configuration document
    /// <paramref name="document"/> (a file name under assets/Configs) has the top-level values of
    /// <paramref name="values"/> in place of its own: the game as a test needs it, such as a short battle clock.
    /// Everything else is linked, not copied.
    /// </summary>
    public static void CopyProgramWithConfig(string target, string document, IReadOnlyDictionary<string, object> values)
    {
        CopyProgramWithoutAssets(target);
        string assets = Path.Combine(target, "assets");
        string configs = Path.Combine(assets, "Configs");
        Directory.CreateDirectory(configs);
        foreach (var dir in Directory.GetDirectories(AssetsFolder))
        {
            if (Path.GetFileName(dir) != "Configs")
                Directory.CreateSymbolicLink(Path.Combine(assets, Path.GetFileName(dir)), dir);
        }
        foreach (var file in Directory.GetFiles(AssetsFolder))
            File.Copy(file, Path.Combine(assets, Path.GetFileName(file)));
        string source = Path.Combine(AssetsFolder, "Configs");
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(configs, Path.GetFileName(file)));
        string path = Path.Combine(configs, document);
        var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        foreach (var (key, value) in values)
        {
            if (json.Property(key) is null)
                throw new ArgumentException($"{document} has no {key} to change.", nameof(values));
            json[key] = Newtonsoft.Json.Linq.JToken.FromObject(value);
        }
        File.WriteAllText(path, json.ToString());
    }
}
