using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Broadside.Desktop.Tests;

/// <summary>
/// Makes sure windows can open: keeps the display the tests were given, or starts a virtual X server for the
/// rest of the test run and points this process at it.
/// </summary>
internal static class VirtualDisplay
{
    private static readonly Lock Gate = new();
    private static Process? _server;

    public static bool Ensure()
    {
        lock (Gate)
        {
            if (!string.IsNullOrEmpty(Marshal.PtrToStringAnsi(getenv("DISPLAY"))))
                return true;
            for (int n = 90; n < 130; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                    continue;
                var start = new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                };
                Process server;
                try
                {
                    server = Process.Start(start)!;
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    return false;
                }
                for (int wait = 0; wait < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); wait++)
                    Thread.Sleep(50);
                if (server.HasExited)
                    continue;
                _server = server;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                // The window library reads the native environment, which Environment.SetEnvironmentVariable does not change.
                setenv("DISPLAY", $":{n}", 1);
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                return true;
            }
            return false;
        }
    }

    private static void Stop()
    {
        if (_server is { HasExited: false })
            _server.Kill();
    }

    [DllImport("libc")]
    private static extern IntPtr getenv(string name);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
