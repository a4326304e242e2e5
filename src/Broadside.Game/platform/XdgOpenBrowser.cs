using System.ComponentModel;
using System.Diagnostics;
using Broadside.Engine.Logging;

namespace Broadside.Platform;

/// <summary>
/// The desktop's browser: <c>xdg-open</c> with the address as its one argument. No shell is involved, so nothing
/// in the address can become a command; only absolute http(s) addresses are handed over, so a file path or
/// another scheme never opens a local program.
/// </summary>
public sealed class XdgOpenBrowser : IBrowser
{
    public const string Opener = "xdg-open";

    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="start">Starts the opener; <see cref="Process.Start(ProcessStartInfo)"/> unless a test gives another.</param>
    public XdgOpenBrowser(Func<ProcessStartInfo, Process?>? start = null) => _start = start ?? Process.Start;

    public void OpenUrl(string url)
    {
        if (!WebLinks.IsWebAddress(url))
        {
            Log.Error($"[Browser] Refused to open \"{url}\": only absolute http or https addresses are opened.");
            return;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            using var process = _start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Error($"[Browser] Could not open \"{url}\" with {Opener}: {e.Message}");
        }
    }
}
