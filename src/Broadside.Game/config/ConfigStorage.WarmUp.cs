using Broadside.Engine.Hosting;

namespace Broadside.Config;

// Reading the configuration ahead of the boot, on worker threads, so the boot's own reading is quick.
public sealed partial class ConfigStorage
{
    /// <summary>
    /// Starts reading every configuration file under <paramref name="host"/>'s assets root on worker threads, once
    /// per host, and throws the results away. The boot's own load still reads everything itself, in its order and
    /// with its errors; what it finds ready is the work of a first read: the serializer's per-type contracts and the
    /// compiled code of the readers, which a cold process otherwise makes one file after another on the boot's
    /// thread. Anything the warm-up cannot read it skips: the real load reports it.
    /// </summary>
    public static Task WarmUp(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Services.Get<ReadAheadTask>() is not { } readAhead)
        {
            string assetsRoot = host.Resources.AssetsRoot;
            host.Services.Set(readAhead = new ReadAheadTask(Task.Run(() => ReadAhead(assetsRoot))));
        }
        return readAhead.Task;
    }

    private static void ReadAhead(string assetsRoot)
    {
        Dictionary<string, string>? paths;
        try
        {
            paths = new ConfigReader { Quiet = true }.Read<Dictionary<string, string>>(HolderPath, ReadText(assetsRoot, HolderPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ConfigLoadException)
        {
            paths = null;
        }
        var work = new List<(string Path, Action<ConfigReader, string, string> Read)>();
        if (paths is not null)
        {
            foreach (var slot in AssetSlots)
            {
                if (paths.TryGetValue(slot.Field, out var path) && !string.IsNullOrEmpty(path))
                    work.Add((path, slot.ReadAhead));
            }
        }
        foreach (var document in Documents)
            work.Add((DocumentsFolder + document.Name, document.ReadAhead));
        // Each worker has its own reader: a reader names the document it is on, so it is not shared.
        Parallel.ForEach(work, static () => new ConfigReader { Quiet = true }, (item, _, reader) =>
        {
            try
            {
                item.Read(reader, item.Path, ReadText(assetsRoot, item.Path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ConfigLoadException)
            {
                // Left for the real load to report.
            }
            return reader;
        }, static _ => { });
    }

    /// <summary>The host's read-ahead, kept so that it starts once.</summary>
    private sealed record ReadAheadTask(Task Task);

    private static string ReadText(string assetsRoot, string path) => File.ReadAllText(Path.Combine(assetsRoot, path + ".json"));
}
