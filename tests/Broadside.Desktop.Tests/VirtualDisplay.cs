using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The X display the game's window opens on: the session's own when DISPLAY is set, otherwise a
/// private Xvfb server that picks a free display number itself and is stopped when the tests end.
/// </summary>
public class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process? _server;

    public VirtualDisplay()
        : this(preferOwnServer: false)
    {
    }

    /// <param name="preferOwnServer">Start a private server even when DISPLAY is set (if Xvfb is installed), so
    /// windows of two collections running side by side never cover each other or take each other's input.</param>
    protected VirtualDisplay(bool preferOwnServer)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && !(preferOwnServer && FindXvfb() is not null))
        {
            Display = existing;
            return;
        }
        var xvfb = FindXvfb() ?? throw new InvalidOperationException(MissingReason);
        var info = new ProcessStartInfo(xvfb)
        {
            // -displayfd makes the server choose an unused display and print its number once it is ready.
            ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop();
            throw new InvalidOperationException($"Xvfb did not report a display within {StartTimeout.TotalSeconds} s.");
        }
        Display = ":" + line.Result.Trim();
    }

    public const string MissingReason = "No X display is set and Xvfb is not installed (install the xvfb package to run the window tests).";

    /// <summary>The value to give DISPLAY, such as ":99".</summary>
    public string Display { get; }

    /// <summary>Whether window tests can run here: a display is set or Xvfb can make one.</summary>
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() is not null;

    public void Dispose()
    {
        Stop();
        GC.SuppressFinalize(this);
    }

    private static readonly Lock SharedGate = new();
    private static VirtualDisplay? _shared;

    /// <summary>
    /// For tests that open a window in this process: makes sure this process has a display, starting one
    /// virtual server for the rest of the run when none is set. False when none can be had.
    /// </summary>
    public static bool Ensure()
    {
        lock (SharedGate)
        {
            if (!string.IsNullOrEmpty(Marshal.PtrToStringAnsi(getenv("DISPLAY"))))
                return true;
            if (!Available)
                return false;
            _shared ??= new VirtualDisplay();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => _shared?.Dispose();
            // The window library reads the native environment, which Environment.SetEnvironmentVariable does not change.
            setenv("DISPLAY", _shared.Display, 1);
            Environment.SetEnvironmentVariable("DISPLAY", _shared.Display);
            return true;
        }
    }

    [DllImport("libc")]
    private static extern IntPtr getenv(string name);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    private void Stop()
    {
        if (_server is null)
            return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill(entireProcessTree: true);
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
    }

    private static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
