/*
 * Gives a test its own folder under the system's temporary path and removes it with its contents
 * on Dispose.
 */
namespace Broadside.Game.Tests.Progression;

/// <summary>A folder of its own for a test's files, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    private static int _counter;

    public TempFolder()
    {
        // The process id separates parallel test runs; the atomic counter separates folders within
        // one run.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"broadside-profile-{Environment.ProcessId}-{Interlocked.Increment(ref _counter)}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
