namespace Broadside.Core;

/// <summary>A translation file is missing or cannot be read; the message names the file.</summary>
public sealed class TranslationLoadException : Exception
{
    public TranslationLoadException(string file, string detail, Exception? inner = null)
        : base($"The translation file \"{file}\" cannot be used: {detail}", inner)
    {
        File = file;
    }

    /// <summary>The resource path of the file at fault.</summary>
    public string File { get; }
}
