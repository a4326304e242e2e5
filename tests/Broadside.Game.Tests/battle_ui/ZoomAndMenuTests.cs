/*
 * Checks the zoom button, the fade of the zoom overlay and the battle menu. The button test uses a
 * fake zoom controller that records requests and changes state only when told to, which separates
 * asking for a zoom from being in one. The overlay test steps a HUD through part of a fade and
 * reverses it. The menu test plays a running match, sending keys to the host and stepping the
 * scene after each press and release.
 */
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Match;
using Broadside.Match;

namespace Broadside.Game.Tests.BattleUi;

public class ZoomAndMenuTests
{
    /// <summary>
    /// Requests go into Asked without touching IsInZoom, so the presenter sees a new state only
    /// after Report.
    /// </summary>
    private sealed class Zoom : IZoomController
    {
        public List<bool> Asked { get; } = [];

        public bool IsInZoom { get; private set; }

        public event Action<bool>? OnZoomChanged;

        public void SetZoomStatus(bool status, bool forceOnlyFOV) => Asked.Add(status);

        public void Report(bool zoomed)
        {
            // The state is set before the event is raised, so a listener that reads IsInZoom in
            // its handler sees the new value.
            IsInZoom = zoomed;
            OnZoomChanged?.Invoke(zoomed);
        }
    }

    [Fact]
    public void TheZoomButtonAsksForTheOppositeOfTheLastReportedState()
    {
        using var hud = new HudFixture();
        var button = hud.Root.CreateChild("Zoom").GameObject.AddComponent<ZephButton>();
        var mini = hud.Root.CreateChild("Mini").GameObject.AddComponent<Image>();
        var zoom = new Zoom();
        using var presenter = new ZoomButtonsPresenter(button, button.GameObject, zoom, mini);
        Assert.False(mini.GameObject.ActiveSelf);
        var tap = new Engine.UI.Events.PointerEventData(hud.Events);
        // The pointer handlers are called directly, so no frame is needed between the taps.
        button.OnPointerEnter(tap);
        button.OnPointerUp(tap);
        button.OnPointerUp(tap);
        // Two taps with no report in between both ask for true: the request follows the reported
        // state, not the previous request.
        Assert.Equal([true, true], zoom.Asked);
        zoom.Report(true);
        Assert.True(mini.GameObject.ActiveSelf);
        button.OnPointerUp(tap);
        Assert.Equal([true, true, false], zoom.Asked);
    }

    [Fact]
    public void ZoomingOutMidFadeInFadesOutFromWhereTheOverlayStands()
    {
        using var hud = new HudFixture();
        var controls = hud.Controls();
        var effect = controls.GameObject.GetComponentInChildren<ZoomEffectController>()!;
        controls.SetZoom(true);
        hud.Step(6);
        float reached = effect.CanvasGroup!.Alpha;
        // Makes sure that six frames really stop in the middle of the fade; at either end the
        // checks below would prove nothing.
        Assert.InRange(reached, 0.05f, 0.95f);
        controls.SetZoom(false);
        hud.Step();
        // One frame on, the alpha is lower yet above zero, so the fade-out starts from the reached
        // value and neither jumps to full nor cuts to nothing.
        Assert.True(effect.CanvasGroup.Alpha < reached);
        Assert.True(effect.CanvasGroup.Alpha > 0f);
        hud.Wait(0.5f);
        Assert.Equal(0f, effect.CanvasGroup.Alpha);
    }

    [Fact]
    public void EscOpensTheBattleMenuAndClosesItWithTheBattleStillRunning()
    {
        using var scene = new MatchScene(bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.05f);
        Assert.True(scene.Game.Host.StepUntil(() => scene.Match.State == MatchState.Playing, 120));
        scene.Step(15);
        var screens = scene.Game.Resolve<ScreensController>();
        var input = scene.Game.Host.Input;
        // The press and the release each get their own frames, so the input sees two separate
        // changes and the second Escape below counts as a new press.
        input.PressKey(KeyCode.Escape);
        scene.Step(2);
        input.ReleaseKey(KeyCode.Escape);
        scene.Step(2);
        var menu = Assert.IsType<BattleMenuPopup>(screens.CurrentPopup);
        var hud = scene.Game.Resolve<MatchScreenManager>().MatchScreen!;
        input.PressKey(KeyCode.A);
        scene.Step(3);
        // With the menu open, a held steering key must not reach the HUD's key bindings.
        Assert.False(hud.Keys!.IsPressing(HudKeys.SteerLeft));
        input.ReleaseKey(KeyCode.A);
        input.PressKey(KeyCode.Escape);
        scene.Step(2);
        input.ReleaseKey(KeyCode.Escape);
        scene.Step(2);
        Assert.Null(screens.CurrentPopup);
        // Closing must destroy the popup, not merely take it off the screen.
        Assert.False(menu.IsAlive());
        Assert.Equal(MatchState.Playing, scene.Match.State);
        // The screen's menu button is the second way in, and must still work after the menu has
        // been opened and closed once.
        scene.Game.Resolve<MatchScreenManager>().MatchScreen!.MenuButton.OnClick.Invoke();
        scene.Step(2);
        Assert.IsType<BattleMenuPopup>(screens.CurrentPopup);
    }
}
