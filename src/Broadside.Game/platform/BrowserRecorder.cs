namespace Broadside.Platform;

/// <summary>A browser that only remembers what it was asked to open: the headless runs' and tests' browser.</summary>
public sealed class BrowserRecorder : IBrowser
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public void OpenUrl(string url) => _opened.Add(url);
}
