namespace Broadside.Engine.Storage;

/// <summary>
/// Where the game keeps its files: <c>$XDG_DATA_HOME/broadside</c>, or <c>~/.local/share/broadside</c> when
/// XDG_DATA_HOME is unset. The preference store and the log file both live there.
/// </summary>
public static class DataPaths
{
    /// <summary>Name of the game's folder inside the user's data home.</summary>
    public const string FolderName = "broadside";

    /// <summary>File name of the preference store.</summary>
    public const string PrefsFileName = "prefs.db";

    /// <summary>File name of the log.</summary>
    public const string LogFileName = "broadside.log";

    /// <summary>
    /// The data folder, resolved now from the environment. It may not exist yet. Tests and other runs that want
    /// a folder of their own set XDG_DATA_HOME for the process they start.
    /// </summary>
    /// <exception cref="InvalidOperationException">Neither XDG_DATA_HOME nor a home folder is known.</exception>
    public static string DataFolder => Resolve(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Full path of the preference store file.</summary>
    public static string PrefsFile => Path.Combine(DataFolder, PrefsFileName);

    /// <summary>Full path of the log file.</summary>
    public static string LogFile => Path.Combine(DataFolder, LogFileName);

    internal static string Resolve(string? xdgDataHome, string? home)
    {
        // The base-directory rules say a relative XDG_DATA_HOME is invalid and must be ignored; honouring it
        // would scatter saves into whatever folder the game happened to be started from.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
            return Path.Combine(xdgDataHome, FolderName);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException(
                "Cannot find the data folder: XDG_DATA_HOME is not set to an absolute path and the home folder is unknown.");
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
