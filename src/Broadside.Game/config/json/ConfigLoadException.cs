namespace Broadside.Config;

/// <summary>A configuration file that could not be read: names the file and, when known, the member at fault.</summary>
public sealed class ConfigLoadException : Exception
{
    public ConfigLoadException(string document, string key, string detail, Exception? inner = null)
        : base(Describe(document, key, detail), inner)
    {
        Document = document;
        Key = key;
    }

    /// <summary>The resource path or name of the file.</summary>
    public string Document { get; }

    /// <summary>The path of the member at fault inside the file ("Ships[2].Ranks[0].Rank"), or empty.</summary>
    public string Key { get; }

    private static string Describe(string document, string key, string detail) =>
        key.Length == 0
            ? $"Configuration \"{document}\" failed to load: {detail}"
            : $"Configuration \"{document}\" failed to load at '{key}': {detail}";
}
