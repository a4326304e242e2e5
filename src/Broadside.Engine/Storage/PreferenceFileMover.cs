using System.Globalization;

namespace Broadside.Engine.Storage;

/// <summary>Moves an unusable store out of the way without ever deleting a byte of it.</summary>
internal static class PreferenceFileMover
{
    // SQLite finds a database's journals by appending these to its name, so moving them under the new name
    // keeps the set openable as one database.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];
    private static readonly string[] AllSuffixes = ["", .. Companions];

    /// <summary>
    /// Renames the file and its journals to <c>&lt;file&gt;.broken-&lt;n&gt;</c> with the first n under which none of
    /// them exists yet, and returns the new names.
    /// </summary>
    public static List<string> MoveAside(string filePath)
    {
        var target = FreeName(filePath);
        var moved = new List<string>();
        foreach (var suffix in AllSuffixes)
        {
            var source = filePath + suffix;
            if (!File.Exists(source))
                continue;
            File.Move(source, target + suffix, overwrite: false);
            moved.Add(target + suffix);
        }
        return moved;
    }

    private static string FreeName(string filePath)
    {
        for (var n = 1; ; n++)
        {
            var candidate = filePath + ".broken-" + n.ToString(CultureInfo.InvariantCulture);
            if (Array.TrueForAll(AllSuffixes, suffix => !File.Exists(candidate + suffix)))
                return candidate;
        }
    }
}
