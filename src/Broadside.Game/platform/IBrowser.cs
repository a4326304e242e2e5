namespace Broadside.Platform;

/// <summary>The device's browser: opens a web page outside the game.</summary>
public interface IBrowser
{
    /// <summary>Opens <paramref name="url"/>; an address that is not an absolute http(s) one is refused and logged. Never throws.</summary>
    void OpenUrl(string url);
}
