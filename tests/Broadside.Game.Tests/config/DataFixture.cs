using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config;

/// <summary>
/// A private copy of the shipped data folder that a test edits file by file, so each case shows one fault
/// against otherwise valid data. Deleted when disposed.
/// </summary>
public sealed class DataFixture : IDisposable
{
    private static int _counter;

    public DataFixture()
    {
        AssetsRoot = Path.Combine(Path.GetTempPath(), $"broadside-config-{Environment.ProcessId}-{Interlocked.Increment(ref _counter)}");
        string configs = Path.Combine(AssetsRoot, "Configs");
        Directory.CreateDirectory(configs);
        foreach (var file in Directory.GetFiles(ShippedData.ConfigsFolder))
            File.Copy(file, Path.Combine(configs, Path.GetFileName(file)));
        string localization = Path.Combine(AssetsRoot, "Localization");
        Directory.CreateDirectory(localization);
        foreach (var file in Directory.GetFiles(ShippedData.LocalizationFolder))
            File.Copy(file, Path.Combine(localization, Path.GetFileName(file)));
    }

    public string AssetsRoot { get; }

    public string PathOf(string name) => Path.Combine(AssetsRoot, "Configs", name + ".json");

    public string TranslationPathOf(string languageCode) => Path.Combine(AssetsRoot, "Localization", languageCode + ".json");

    /// <summary>Applies <paramref name="edit"/> to the parsed translation file of <paramref name="languageCode"/> and writes it back.</summary>
    public DataFixture EditTranslation(string languageCode, Action<JObject> edit)
    {
        var json = JObject.Parse(File.ReadAllText(TranslationPathOf(languageCode)));
        edit(json);
        File.WriteAllText(TranslationPathOf(languageCode), json.ToString());
        return this;
    }

    /// <summary>Applies <paramref name="edit"/> to the parsed file and writes it back.</summary>
    public DataFixture Edit(string name, Action<JObject> edit)
    {
        var json = JObject.Parse(File.ReadAllText(PathOf(name)));
        edit(json);
        File.WriteAllText(PathOf(name), json.ToString());
        return this;
    }

    public DataFixture Write(string name, string text)
    {
        File.WriteAllText(PathOf(name), text);
        return this;
    }

    public DataFixture Delete(string name)
    {
        File.Delete(PathOf(name));
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(AssetsRoot, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
