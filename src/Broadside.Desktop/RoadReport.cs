using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Desktop;

/// <summary>
/// Prints where the player is as the game goes along, one line at each change: the scene, the screen and the
/// popup on top of it, the language, the battle's phase and its result, the quest toasts and the packs bought, the nearest enemy's bearing, the abilities used and the crates picked. A test that plays the game with real mouse and key
/// events from outside the process reads these lines to know when to press what. Never part of a game run.
/// </summary>
internal sealed partial class RoadReport
{
    private readonly GameApp _game;
    private string? _scene;
    private ScreensController? _screens;
    private Type? _screen;
    private Type? _popup;
    private MatchManager? _match;
    private MatchState _state;
    private bool _resultShown;
    private int _afloat = -1;
    private MyShipController? _ship;
    private int _gear;
    private int _helm;
    private int _shots;
    private int _shotsReported;
    private Lobby.QuestNotificationManager? _toasts;
    private string? _toast;
    private bool _purchasesHeard;
    private LocalizationManager? _localization;
    private string _language = "";

    public RoadReport(GameApp game) => _game = game;

    public void AfterFrame()
    {
        if (_game.FatalError is not null)
            return;
        string scene = _game.Host.Scenes.ActiveScene.Name;
        if (scene != _scene)
        {
            _scene = scene;
            Report("scene", scene);
        }
        // The screens service lives as long as the game: found once, not resolved every frame.
        if (!_screens.IsAlive())
        {
            if (!_game.Container.TryResolve<ScreensController>(out var found))
                return;
            _screens = found;
        }
        var screens = _screens;
        var screen = screens.CurrentScreen.IsAlive() ? screens.CurrentScreen!.GetType() : null;
        if (screen != _screen)
        {
            _screen = screen;
            Report("screen", screen?.Name ?? "none");
        }
        ReportLanguage();
        var popup = screens.CurrentPopup.IsAlive() ? screens.CurrentPopup!.GetType() : null;
        if (popup != _popup)
        {
            _popup = popup;
            Report("popup", popup?.Name ?? "none");
        }
        ReportMatch(screen);
        ReportLobby(screens);
        ReportTutorial(screens);
        ReportQuestsAndPurchases();
    }

    // The quest toast on screen, and every pack bought (the pack and whether through its offer).
    private void ReportQuestsAndPurchases()
    {
        if (!_purchasesHeard && _game.Container.TryResolve<EventsManager>(out var events))
        {
            events.Meta.OnPackPurchased += (pack, byOffer) => Report("purchase", $"{pack.ID} {(byOffer ? "offer" : "plain")}");
            _purchasesHeard = true;
        }
        if (_toasts is null)
        {
            if (!_game.Container.TryResolve<Lobby.QuestNotificationManager>(out var toasts))
                return;
            _toasts = toasts;
        }
        string? toast = _toasts.CurrentFrame?.Quest?.Id;
        if (toast != _toast)
        {
            _toast = toast;
            if (toast is not null)
                Report("toast", toast);
        }
    }

    private void ReportMatch(Type? screen)
    {
        var match = MatchManager.Instance(_game.Host) is { } live && live.IsAlive() ? live : null;
        if (!ReferenceEquals(match, _match))
        {
            _match = match;
            _state = MatchState.None;
            _resultShown = false;
            _afloat = -1;
            _shots = _shotsReported = 0;
        }
        HearBattle();
        if (match is null)
            return;
        if (match.State != _state)
        {
            _state = match.State;
            Report("match", _state.ToString());
        }
        // The ships still afloat on each side, the player's first: how the battle goes.
        var own = match.MainPlayer?.Team ?? Team.TeamA;
        int ours = 0, theirs = 0;
        var players = match.Players;
        for (int i = 0; i < players.Count; i++)
        {
            if (players[i].Team == own)
                ours++;
            else
                theirs++;
        }
        if (ours * 100 + theirs != _afloat)
        {
            _afloat = ours * 100 + theirs;
            Report("afloat", $"{ours} {theirs}");
        }
        ReportShip(match.MainPlayer?.ShipController as MyShipController);
        ReportAim(match);
        if (!_resultShown && match.BattleCounted && screen == typeof(BattleUi.BattleEndScreen))
        {
            _resultShown = true;
            Report("result", match.MatchResult.ToString());
        }
    }

    // The local ship as the controls set it: its gear, its helm (-1 port, 1 starboard) and its shots.
    private void ReportShip(MyShipController? ship)
    {
        if (ship != _ship)
        {
            if (_ship is not null)
                _ship.Shot -= OnShot;
            _ship = ship;
            if (ship is null)
                return;
            ship.Shot += OnShot;
            _gear = int.MinValue;
            _helm = int.MinValue;
        }
        if (ship is null)
            return;
        if (ship.SpeedTransmission != _gear)
        {
            _gear = ship.SpeedTransmission;
            Report("gear", _gear.ToString(CultureInfo.InvariantCulture));
        }
        if (ship.RotationArrow != _helm)
        {
            _helm = ship.RotationArrow;
            Report("helm", _helm.ToString(CultureInfo.InvariantCulture));
        }
        if (_shots != _shotsReported)
        {
            _shotsReported = _shots;
            Report("shots", _shots.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void OnShot() => _shots++;

    private void ReportLanguage()
    {
        if (!_localization.IsAlive())
        {
            if (!_game.Container.TryResolve<LocalizationManager>(out var found))
                return;
            _localization = found;
        }
        string code = _localization!.CurrentLanguageCode;
        if (code.Length == 0 || code == _language)
            return;
        _language = code;
        Report("language", code);
    }

    // The run's own report, not a log line: the game filters its log to errors.
    private static void Report(string what, string value) => Console.WriteLine($"Road: {what} {value}");
}
