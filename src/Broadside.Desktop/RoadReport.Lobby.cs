using System.Globalization;
using System.Numerics;
using System.Text;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Desktop;

// The lobby's part of the road: the player's coins, the ship the start screen presents, and where the buttons of the current lobby screen (or the
// battle's result screen) stand (in window pixels from the top left), so a hand from outside can press a ship card
// or a workshop part that moves.
internal sealed partial class RoadReport
{
    private const int LayoutCheckInterval = 15;

    private readonly List<Button> _buttons = [];
    private IPlayerProfileManager? _profile;
    private int _coins = int.MinValue;
    private string _layout = "";
    private string? _presentedShip;
    private int _frame;

    private void ReportLobby(ScreensController screens)
    {
        if (_profile is null && _game.Container.TryResolve<IPlayerProfileManager>(out var profile))
            _profile = profile;
        if (_profile is not null)
        {
            int coins = _profile.GetValueInt(PlayerValueType.SoftCurrency).Value;
            if (coins != _coins)
            {
                _coins = coins;
                Report("coins", coins.ToString(CultureInfo.InvariantCulture));
            }
        }
        var screen = screens.CurrentScreen;
        // The ship the start screen's carousel presents, the one the battle button sails.
        if (screen is UIStartScreen { PresentedShipId: { } ship } && ship != _presentedShip)
        {
            _presentedShip = ship;
            Report("ship", ship);
        }
        if (++_frame % LayoutCheckInterval != 0)
            return;
        // The buttons are placed once the camera has settled: a workshop part follows the ship on the screen.
        var brain = Engine.Rendering.Camera.GetMain(_game.Host)?.GetComponent<CameraBrain>();
        if (!screen.IsAlive() || (screen!.GetType().Namespace != typeof(UIStartScreen).Namespace && screen is not BattleUi.BattleEndScreen) || screens.IsAnyPopupActive || brain is { IsBlending: true })
            return;
        string layout = ButtonsOf(screen);
        if (layout == _layout)
            return;
        _layout = layout;
        Report("buttons", layout);
    }

    private string ButtonsOf(BaseScreen screen)
    {
        _buttons.Clear();
        screen.GameObject.GetComponentsInChildren(_buttons, includeInactive: false);
        var text = new StringBuilder(screen.GetType().Name);
        Span<Vector3> corners = stackalloc Vector3[4];
        int height = _game.Host.Screen.Height;
        foreach (var button in _buttons)
        {
            if (!button.Interactable || button.Transform is not RectTransform rt)
                continue;
            rt.GetWorldCorners(corners);
            var canvas = button.GameObject.GetComponentInParent<Canvas>();
            var at = RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, (corners[0] + corners[2]) * 0.5f);
            string parent = rt.Parent?.GameObject.Name ?? "";
            text.Append(' ').Append(parent).Append('/').Append(button.GameObject.Name).Append('@')
                .Append(((int)MathF.Round(at.X / 4f) * 4).ToString(CultureInfo.InvariantCulture)).Append(',')
                .Append(((int)MathF.Round((height - at.Y) / 4f) * 4).ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
