using Broadside.Game.Tests.Config;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// The shipped data files copied to a temporary assets folder, with a few members of named configuration files
/// set to the values a test needs (everything else as shipped). Deleted when disposed.
/// </summary>
internal sealed class RoadData : IDisposable
{
    private static int _counter;

    /// <param name="edits">Per configuration file name (without ".json"), the top-level members to set.</param>
    public RoadData(IReadOnlyDictionary<string, Dictionary<string, JToken>> edits)
    {
        Root = Path.Combine(Path.GetTempPath(), $"broadside-road-{Environment.ProcessId}-{Interlocked.Increment(ref _counter)}");
        Copy(ShippedData.AssetsRoot, Root);
        foreach (var (file, members) in edits)
        {
            string path = Path.Combine(Root, "Configs", file + ".json");
            Assert.True(File.Exists(path), $"no shipped configuration file {file}");
            var document = JObject.Parse(File.ReadAllText(path));
            foreach (var (name, value) in members)
            {
                Assert.True(document.ContainsKey(name), $"{file} has no member {name}");
                document[name] = value;
            }
            File.WriteAllText(path, document.ToString());
        }
    }

    public string Root { get; }

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
