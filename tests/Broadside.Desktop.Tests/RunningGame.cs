using System.Diagnostics;

namespace Broadside.Desktop.Tests;

/// <summary>
/// The desktop program running beside the test, for tests that play it from outside with real X input: it
/// starts with <c>--report-road</c>, so the test can wait for the screens it names, and it collects every error
/// line the program prints. Disposing it ends the program.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private const string Prefix = "Road: ";

    private readonly Process _process;
    private readonly List<string> _road = [];
    private readonly List<string> _errors = [];
    private readonly List<string> _all = [];
    private int _read;

    /// <summary>Starts the program found in <paramref name="app"/> with its data under <paramref name="dataHome"/>.</summary>
    public RunningGame(string display, string dataHome, string app, params string[] args)
        : this(display, dataHome, app, playTutorials: false, args)
    {
    }

    /// <summary>As above; with <paramref name="playTutorials"/> a fresh data folder boots into the first launch's tutorials.</summary>
    public RunningGame(string display, string dataHome, string app, bool playTutorials, params string[] args)
    {
        if (!playTutorials)
            FirstLaunch.StartPastTutorials(dataHome);
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            WorkingDirectory = app,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(app, "Broadside.Desktop.dll"));
        info.ArgumentList.Add("--report-road");
        foreach (var a in args)
            info.ArgumentList.Add(a);
        info.Environment["XDG_DATA_HOME"] = dataHome;
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("WAYLAND_DISPLAY");
        _process = new Process { StartInfo = info };
        _process.OutputDataReceived += (_, e) => Take(e.Data);
        _process.ErrorDataReceived += (_, e) => Take(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>The exit code, once the program has stopped.</summary>
    public int ExitCode => _process.ExitCode;

    /// <summary>Waits up to <paramref name="limit"/> for the program to stop by itself; false when it runs on.</summary>
    public bool WaitForExit(TimeSpan limit) => _process.WaitForExit(limit);

    /// <summary>The error lines printed so far.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_all)
                return [.. _errors];
        }
    }

    /// <summary>Everything printed so far, for a failure's message.</summary>
    public string Output
    {
        get
        {
            lock (_all)
                return string.Join('\n', _all);
        }
    }

    /// <summary>
    /// Waits for the next report (after those already read) that starts with <paramref name="report"/>, such as
    /// "screen MatchScreen", and returns it whole; reports passed on the way are read too. While it waits,
    /// <paramref name="meanwhile"/> runs about every tenth of a second (the hand playing on). Fails when the
    /// program stops or <paramref name="limit"/> passes first: a screen that never comes is a dead end.
    /// </summary>
    public string WaitFor(string report, TimeSpan limit, Action? meanwhile = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            lock (_all)
            {
                while (_read < _road.Count)
                {
                    string line = _road[_read++];
                    if (line.StartsWith(report, StringComparison.Ordinal))
                        return line;
                }
            }
            if (_process.HasExited)
                throw new InvalidOperationException($"The game stopped (exit {_process.ExitCode}) before \"{report}\".\n{Output}");
            if (clock.Elapsed > limit)
                throw new TimeoutException($"No \"{report}\" within {limit.TotalSeconds} s.\n{Output}");
            meanwhile?.Invoke();
            Thread.Sleep(100);
        }
    }

    /// <summary>Lets <paramref name="span"/> pass with <paramref name="meanwhile"/> running as in <see cref="WaitFor"/>; fails when the program stops.</summary>
    public void Pass(TimeSpan span, Action? meanwhile = null)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < span)
        {
            if (_process.HasExited)
                throw new InvalidOperationException($"The game stopped (exit {_process.ExitCode}).\n{Output}");
            meanwhile?.Invoke();
            Thread.Sleep(100);
        }
    }

    /// <summary>Whether a report starting with <paramref name="report"/> has come (read or not).</summary>
    public bool Saw(string report)
    {
        lock (_all)
            return _road.Exists(l => l.StartsWith(report, StringComparison.Ordinal));
    }

    /// <summary>The newest report starting with <paramref name="report"/> (read or not), or null before the first.</summary>
    public string? Latest(string report)
    {
        lock (_all)
            return _road.FindLast(l => l.StartsWith(report, StringComparison.Ordinal));
    }

    /// <summary>The reports so far, in order.</summary>
    public IReadOnlyList<string> Reports
    {
        get
        {
            lock (_all)
                return [.. _road];
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Never started or already gone.
        }
        _process.Dispose();
    }

    private void Take(string? line)
    {
        if (line is null)
            return;
        lock (_all)
        {
            _all.Add(line);
            if (line.StartsWith(Prefix, StringComparison.Ordinal))
                _road.Add(line[Prefix.Length..]);
            if (line.Contains("[Error]", StringComparison.Ordinal))
                _errors.Add(line);
        }
    }
}
