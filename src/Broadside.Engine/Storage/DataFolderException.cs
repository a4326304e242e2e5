namespace Broadside.Engine.Storage;

/// <summary>The data folder cannot be made or written to; the message is one line naming the folder and the cause.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string folder, Exception cause)
        : base($"The data folder {folder} cannot be used: {cause.Message}", cause) => Folder = folder;

    public string Folder { get; }
}
