namespace Broadside.Core;

/// <summary>The boot cannot go on: the game has no usable configuration, or a boot step failed.</summary>
public sealed class FatalBootException : Exception
{
    /// <summary>The message of a game without configuration.</summary>
    public const string NoConfigs = "FATAL ERROR. NO CONFIGS IN A GAME";

    public FatalBootException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
