namespace Broadside.Desktop.Tests;

/// <summary>Where window tests put what they make (under the repository's TestResults) and find what is committed.</summary>
public static class TestPaths
{
    /// <summary>The repository root: the folder holding Broadside.slnx above the test binaries.</summary>
    public static string Root
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Broadside.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? AppContext.BaseDirectory;
        }
    }

    /// <summary>A file under TestResults/<paramref name="folder"/>, its folder created.</summary>
    public static string Results(string folder, string name)
    {
        var path = Path.Combine(Root, "TestResults", folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>TestResults/screenshots/<paramref name="name"/>, made, and emptied of the last run's pictures when <paramref name="clear"/>.</summary>
    public static string ScreenshotFolder(string name, bool clear = false)
    {
        string folder = Path.Combine(Root, "TestResults", "screenshots", name);
        Directory.CreateDirectory(folder);
        if (clear)
        {
            foreach (var old in Directory.GetFiles(folder, "*.png"))
                File.Delete(old);
        }
        return folder;
    }

    /// <summary>A committed reference image, as copied next to the test binaries.</summary>
    public static string Reference(string name) => Path.Combine(AppContext.BaseDirectory, "reference", name);

    /// <summary>The same reference image in the source tree, where an update writes it.</summary>
    public static string SourceReference(string name) => Path.Combine(Root, "tests", "Broadside.Desktop.Tests", "reference", name);
}
