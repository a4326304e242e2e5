using Xunit.Abstractions;

namespace Broadside.Desktop.Tests;

/// <summary>The desktop's input conventions in the real window, with events sent through the X server.</summary>
[Collection(WindowCollection.Name)]
public class InputWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    private static readonly TimeSpan Boot = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(15);

    private const ulong KeyEscape = 0xff1b;

    // At 1280×720: the lobby's battle button, the quit question's Yes button.
    private static readonly (int X, int Y) LobbyBattle = (1093, 633);
    private static readonly (int X, int Y) QuitYes = (500, 470);

    // A press and its release sent in one batch both arrive between two frames: the click still lands.
    [WindowFact(NeedsShippedData = true)]
    public void AClickWhosePressAndReleaseFallInOneFramePressesTheButton() => InTheLobby((x, game) =>
    {
        x.MoveTo(LobbyBattle.X, LobbyBattle.Y);
        game.Pass(TimeSpan.FromSeconds(0.3));
        x.QuickClick();
        game.WaitFor("screen MatchSearchScreen", Step);
    });

    // Esc at the lobby's root asks whether to leave; Esc closes the question, and Yes closes the game.
    [WindowFact(NeedsShippedData = true)]
    public void EscAtTheLobbysRootAsksToLeaveAndYesClosesTheGame() => InTheLobby((x, game) =>
    {
        x.TapKey(KeyEscape);
        game.WaitFor("popup MessageBoxPopup", Step);
        x.TapKey(KeyEscape);
        game.WaitFor("popup none", Step);
        x.TapKey(KeyEscape);
        game.WaitFor("popup MessageBoxPopup", Step);
        game.Pass(TimeSpan.FromSeconds(1));
        string folder = Path.Combine(TestPaths.Root, "TestResults", "screenshots", "input");
        Directory.CreateDirectory(folder);
        Screenshot.Save(Path.Combine(folder, "quit-question.png"), 1280, 720, x.Grab(1280, 720));
        x.MoveTo(QuitYes.X, QuitYes.Y);
        game.Pass(TimeSpan.FromSeconds(0.3));
        x.QuickClick();
        Assert.True(game.WaitForExit(Step), "the game did not close after Yes");
        Assert.Equal(0, game.ExitCode);
    });

    // The game on a save past its first battle, played from the lobby's start screen; no error may be printed.
    private void InTheLobby(Action<XTestPointer, RunningGame> play)
    {
        using var dataHome = new TempFolder("broadside-data");
        LobbyWindowTests.PrepareLobbyProfile(dataHome.Path);
        using var x = new XTestPointer(display.Display);
        using var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory);
        try
        {
            game.WaitFor("screen UIStartScreen", Boot);
            game.Pass(TimeSpan.FromSeconds(2));
            play(x, game);
            Assert.True(game.Errors.Count == 0, string.Join('\n', game.Errors));
        }
        finally
        {
            output.WriteLine(string.Join('\n', game.Reports));
        }
    }

    private const ulong KeyF11 = 0xffc8;
    private const ulong KeyReturn = 0xff0d;
    private const ulong KeyAltLeft = 0xffe9;

    // --fullscreen starts in borderless fullscreen and keeps the choice; Alt+Enter and F11 switch it, and the
    // next start opens as the player left it. The virtual screen is 1280×720, the asked window 800×600.
    [WindowFact(NeedsShippedData = true)]
    public void FullscreenIsKeptAndSwitchedByAltEnterAndF11()
    {
        using var dataHome = new TempFolder("broadside-data");
        using var x = new XTestPointer(display.Display);
        string Size(params string[] args)
        {
            var run = DesktopProcess.RunIn(display.Display, dataHome.Path, AppContext.BaseDirectory, [.. args, "--size", "800x600", "--frames", "40"]);
            Assert.True(run.ExitCode == 0, run.ToString());
            return System.Text.RegularExpressions.Regex.Match(run.Stdout, @" at (\d+x\d+),").Groups[1].Value;
        }
        void Switch(Action press)
        {
            using var game = new RunningGame(display.Display, dataHome.Path, AppContext.BaseDirectory, "--size", "800x600");
            // A first launch loads its battle in a few long frames; a key pressed and let go within one of them is
            // no press, so the keys wait for the battle's screen.
            game.WaitFor("screen MatchScreen", Boot);
            game.Pass(TimeSpan.FromSeconds(1));
            press();
            game.Pass(TimeSpan.FromSeconds(1.5));
        }

        Assert.Equal("1280x720", Size("--fullscreen"));
        Assert.Equal("1280x720", Size());
        // Keys are held for a few frames: a press and release inside one slow frame (the first battle loading) is no press.
        void Hold(ulong key)
        {
            x.Key(key, true);
            Thread.Sleep(500);
            x.Key(key, false);
        }
        Switch(() =>
        {
            x.Key(KeyAltLeft, true);
            Hold(KeyReturn);
            x.Key(KeyAltLeft, false);
        });
        Assert.Equal("800x600", Size());
        Switch(() => Hold(KeyF11));
        Assert.Equal("1280x720", Size());
    }
}
