using System.Diagnostics;
using System.Globalization;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Platform;

namespace Broadside.Desktop.Bench;

/// <summary>
/// The <c>--boot-time</c> run: notes when the window opened and the game started, and once the boot has put a
/// player's first screen up (the lobby, or the first battle on a fresh profile) and it has been drawn, says how
/// long each stretch took from the process's start.
/// </summary>
internal sealed class BootTimer
{
    private readonly TimeSpan _sinceStartAtCreation;
    private readonly long _created = Stopwatch.GetTimestamp();
    private double _windowSeconds;
    private double _gameSeconds;
    private string? _shown;
    private int _frames;

    public BootTimer() => _sinceStartAtCreation = SinceProcessStart();

    public bool Done { get; private set; }

    public void WindowOpened() => _windowSeconds = Seconds();

    public void GameStarted() => _gameSeconds = Seconds();

    public void AfterFrame(GameApp game)
    {
        _frames++;
        if (Done)
            return;
        if (_shown is not null)
        {
            // The frame that drew the screen has been presented: stop here.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Boot: {_shown} shown {Seconds():F2} s after the process started (window open at {_windowSeconds:F2} s, game started at {_gameSeconds:F2} s, {_frames} frames)."));
            Done = true;
            return;
        }
        var state = game.GameManager.AppStateManager.CurrentState;
        var screen = game.Container.Resolve<ScreensController>().CurrentScreen;
        if (state == AppState.Lobby && screen is UIStartScreen { Viewer.CurrentShip: not null })
            _shown = "the lobby";
        else if (state == AppState.Battle && screen is MatchScreen)
            _shown = "a battle";
    }

    private double Seconds() => (_sinceStartAtCreation + Stopwatch.GetElapsedTime(_created)).TotalSeconds;

    // The runtime's own start-up (loading, the first compilations) comes before Main; the process's start time
    // counts it too.
    private static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return new SystemClock().Now - self.StartTime;
    }
}
