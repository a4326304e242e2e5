namespace Broadside.Engine.Storage;

/// <summary>The file opened as a database but is not a preference store this build can use.</summary>
internal sealed class BrokenPreferenceFileException(string message) : Exception(message);
