using Broadside.Engine.Storage;

namespace Broadside.Desktop.Tests;

/// <summary>
/// A fresh data folder whose player has already been through every tutorial, so a window test that is about
/// something else boots and plays where it did before the tutorials (the first battle, then a lobby with no story
/// dialog over it).
/// </summary>
internal static class FirstLaunch
{
    private const string TutorialsKey = "TutorialData";
    private const string Passed =
        """{ "Tutorials": { "Tutorial1Part1": true, "Tutorial1Part2": true, "Tutorial1Part3": true, "Tutorial1Part4": true, "TutorialTMPart1": true, "TutorialTMPart2": true } }""";

    /// <summary>Marks every tutorial passed, unless the folder already holds a saved game.</summary>
    public static void StartPastTutorials(string dataHome)
    {
        string folder = DesktopProcess.DataFolder(dataHome);
        string file = Path.Combine(folder, "prefs.db");
        // A folder the test made unusable on purpose (a file in its place) is the game's to report, not ours to fix.
        if (File.Exists(file) || File.Exists(dataHome) || File.Exists(folder))
            return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (IOException)
        {
            return;
        }
        using var store = new SqlitePreferenceStore(file);
        store.SetString(TutorialsKey, Passed);
    }
}
