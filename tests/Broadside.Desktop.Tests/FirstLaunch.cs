using Broadside.Engine.Storage;

namespace Broadside.Desktop.Tests;

/// <summary>
/// A fresh data folder whose player has already been through the first launch's tutorials, so a window test that
/// is about something else boots where it did before the tutorials (the first battle, or the lobby).
/// </summary>
internal static class FirstLaunch
{
    private const string TutorialsKey = "TutorialData";
    private const string Passed = """{ "Tutorials": { "Tutorial1Part1": true, "Tutorial1Part2": true } }""";

    /// <summary>Marks the first launch's tutorials passed, unless the folder already holds a saved game.</summary>
    public static void StartPastTutorials(string dataHome)
    {
        string folder = DesktopProcess.DataFolder(dataHome);
        string file = Path.Combine(folder, "prefs.db");
        if (File.Exists(file))
            return;
        Directory.CreateDirectory(folder);
        using var store = new SqlitePreferenceStore(file);
        store.SetString(TutorialsKey, Passed);
    }
}
