using System.Diagnostics;
using System.Text;

namespace Broadside.Desktop.Tests;

/// <summary>
/// Runs the desktop program as a child process and collects what it printed. Every run gets a data folder of
/// its own (XDG_DATA_HOME), so a test never reads or writes the user's saved game.
/// </summary>
public static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
    }

    /// <summary>Starts the program with <paramref name="args"/> and the given DISPLAY (null removes both display variables), with a throw-away data folder.</summary>
    public static Result Run(string? display, params string[] args)
    {
        using var dataHome = new TempFolder("broadside-data");
        return RunIn(display, dataHome.Path, AppContext.BaseDirectory, args);
    }

    /// <summary>
    /// Starts the program found in <paramref name="appFolder"/> with XDG_DATA_HOME at <paramref name="dataHome"/>;
    /// the game keeps its files in its folder under it (<see cref="DataFolder"/>).
    /// </summary>
    public static Result RunIn(string? display, string dataHome, string appFolder, params string[] args) =>
        RunIn(display, dataHome, appFolder, pastTutorials: true, args);

    /// <summary>As above; without <paramref name="pastTutorials"/> a fresh data folder boots into the first launch's tutorial.</summary>
    public static Result RunIn(string? display, string dataHome, string appFolder, bool pastTutorials, params string[] args)
    {
        if (pastTutorials)
            FirstLaunch.StartPastTutorials(dataHome);
        var program = Path.Combine(appFolder, "Broadside.Desktop.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = appFolder,
        };
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.ArgumentList.Add(program);
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            info.Environment.Remove("DISPLAY");
        else
            info.Environment["DISPLAY"] = display;

        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop program ran past {Timeout.TotalSeconds} s.\n{stdout}\n{stderr}");
        }
        process.WaitForExit();
        lock (stdout)
        lock (stderr)
            return new Result(process.ExitCode, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The game's own folder under a data home.</summary>
    public static string DataFolder(string dataHome) => Path.Combine(dataHome, "broadside");

    private static void Append(StringBuilder target, string? line)
    {
        if (line is null)
            return;
        lock (target)
            target.AppendLine(line);
    }
}
