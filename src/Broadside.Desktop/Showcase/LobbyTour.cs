using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Desktop.Rendering;
using Broadside.Lobby;

namespace Broadside.Desktop;

/// <summary>
/// The window check of the lobby: once the boot has opened the lobby it presses through it as a player would,
/// saving a screenshot at each step: the lobby as it opens, a ship the player cannot sail yet, the next
/// playable ship chosen, the match search, and the battle it leads to. Each step is printed, so a test can
/// follow the run. Never part of a game run.
/// </summary>
internal sealed class LobbyTour
{
    // Frames to let the camera ease back to its default view and the sails drop after a change of ship.
    private const int SettleFrames = 110;
    private const int GiveUpFrames = 4000;

    private readonly GameApp _game;
    private readonly RaylibRenderer _renderer;
    private readonly string _folder;
    private int _step;
    private int _wait;
    private int _frames;

    public LobbyTour(GameApp game, RaylibRenderer renderer, string folder)
    {
        _game = game;
        _renderer = renderer;
        _folder = folder;
        Directory.CreateDirectory(folder);
    }

    public bool Done { get; private set; }

    public void AfterFrame()
    {
        if (Done)
            return;
        if (++_frames > GiveUpFrames || _game.FatalError is not null)
        {
            Report($"Lobby tour stopped at step {_step}.");
            Done = true;
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        var screens = _game.Container.Resolve<ScreensController>();
        switch (_step)
        {
            case 0 when screens.CurrentScreen is UIStartScreen { Viewer.CurrentShip: not null } && _game.GameManager.AppStateManager.CurrentState == AppState.Lobby:
                Next(SettleFrames);
                break;
            case 1:
                Shoot("lobby.png", $"Lobby: {Ships(Start(screens))}; chosen {Start(screens).PresentedShipId}.");
                Next(2);
                break;
            case 2:
                // Past the playable ships to the first one the player cannot sail yet.
                var start = Start(screens);
                int locked = FirstNotPlayable(start);
                while (start.SelectedShipIndex < locked)
                    start.Widgets.NextShipButton.OnClick.Invoke();
                Next(SettleFrames);
                break;
            case 3:
                var shown = Start(screens);
                Shoot("lobby-not-playable.png", $"Not playable: {shown.PresentedShipId}, battle button {(shown.Widgets.BattleButton.GameObject.ActiveSelf ? "shown" : "hidden")}.");
                Next(2);
                break;
            case 4:
                var back = Start(screens);
                back.Widgets.PrevShipButton.OnClick.Invoke();
                Next(SettleFrames);
                break;
            case 5:
                Shoot("lobby-chosen.png", $"Chosen: {Start(screens).PresentedShipId}.");
                Next(2);
                break;
            case 6:
                Start(screens).Widgets.BattleButton.OnClick.Invoke();
                Next(100);
                break;
            case 7 when screens.CurrentScreen is MatchSearchScreen search:
                Shoot("match-search.png", $"Match search: {search.Timer.Value}, {search.ExpectedTime.Value}, ship {search.ScreenParams.ShipData?.ShipId}.");
                Next(2);
                break;
            case 8 when screens.CurrentScreen is MatchScreen && _game.GameManager.AppStateManager.CurrentState == AppState.Battle:
                Next(150);
                break;
            case 9:
                var manager = _game.GameManager;
                Shoot("battle.png", $"Battle: {_game.Host.Scenes.ActiveScene.Name} with {manager.ChosenShip?.ShipId}, bots {(manager.BotsOn ? "on" : "off")}.");
                Next(2);
                break;
            case 10:
                Done = true;
                break;
        }
    }

    private static UIStartScreen Start(ScreensController screens) => (UIStartScreen)screens.CurrentScreen!;

    private static int FirstNotPlayable(UIStartScreen start)
    {
        for (int i = 0; i < start.ShipsData.Count; i++)
        {
            if (!start.IsPlayable(start.ShipsData[i]))
                return i;
        }
        return start.ShipsData.Count - 1;
    }

    private static string Ships(UIStartScreen start)
    {
        var parts = new List<string>();
        foreach (var ship in start.ShipsData)
            parts.Add(ship.ID + (start.IsPlayable(ship) ? "" : " (not playable)"));
        return string.Join(", ", parts);
    }

    private void Next(int wait)
    {
        _step++;
        _wait = wait;
    }

    private void Shoot(string name, string line)
    {
        _renderer.RequestScreenshot(Path.Combine(_folder, name));
        Report(line);
    }

    // The run's own report, not a log line: the game filters its log to errors.
    private static void Report(string line) => Console.WriteLine(line);
}
