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
    public static void CopyProgramWithConfig(string target, string document, IReadOnlyDictionary<string, object> values) =>
        CopyProgramWithDocument(target, "Configs", document, json =>
        {
            foreach (var (key, value) in values)
            {
                if (json.Property(key) is null)
                    throw new ArgumentException($"{document} has no {key} to change.", nameof(values));
                json[key] = Newtonsoft.Json.Linq.JToken.FromObject(value);
            }
        });

    /// <summary>
    /// A copy of the program's folder in <paramref name="target"/> whose data document <paramref name="document"/>
    /// (a file name under assets/<paramref name="folder"/>) is changed by <paramref name="change"/>.
    /// </summary>
    public static void CopyProgramWithDocument(string target, string folder, string document, Action<Newtonsoft.Json.Linq.JObject> change) =>
        CopyProgramWithDocuments(target, folder, new Dictionary<string, Action<Newtonsoft.Json.Linq.JObject>> { [document] = change });

    /// <summary>As <see cref="CopyProgramWithDocument"/>, with several documents of one folder changed, each by its own change.</summary>
    public static void CopyProgramWithDocuments(string target, string folder, IReadOnlyDictionary<string, Action<Newtonsoft.Json.Linq.JObject>> changes)
    {
        CopyProgramWithoutAssets(target);
        string assets = Path.Combine(target, "assets");
        string copies = Path.Combine(assets, folder);
        Directory.CreateDirectory(copies);
        foreach (var dir in Directory.GetDirectories(AssetsFolder))
        {
            if (Path.GetFileName(dir) != folder)
                Directory.CreateSymbolicLink(Path.Combine(assets, Path.GetFileName(dir)), dir);
        }
        foreach (var file in Directory.GetFiles(AssetsFolder))
            File.Copy(file, Path.Combine(assets, Path.GetFileName(file)));
        foreach (var file in Directory.GetFiles(Path.Combine(AssetsFolder, folder)))
            File.Copy(file, Path.Combine(copies, Path.GetFileName(file)));
        foreach (var (document, change) in changes)
        {
            string path = Path.Combine(copies, document);
            var json = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
            change(json);
            File.WriteAllText(path, json.ToString());
        }
    }
}
