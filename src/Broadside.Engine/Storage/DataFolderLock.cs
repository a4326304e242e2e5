namespace Broadside.Engine.Storage;

/// <summary>
/// An exclusive hold on a data folder for as long as one copy of the game runs on it, so a second copy cannot
/// write over the first one's progress. The hold is the operating system's lock on a small file in the folder:
/// it ends with the process, however the process ends, and never needs clearing by hand.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>File name of the lock in the data folder.</summary>
    public const string FileName = "broadside.lock";

    // What the runtime reports when another process holds the lock: the raw "would block" of the lock call on
    // Linux, a sharing violation elsewhere.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Makes <paramref name="folder"/> if need be and takes its lock; null when another process holds it.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be made or written to; the message names it and why.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, e);
        }
        string path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // The holder's process id, for a person who wonders which copy holds the folder.
            file.SetLength(0);
            file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
            return new DataFolderLock(file);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, e);
        }
    }

    public void Dispose() => _file.Dispose();
}
