/*
 * Checks the battle HUD's steering, gear, sprint and switch buttons, the gear display and the
 * screen fade. The constructor subscribes to the view's events and writes each one into _actions,
 * so most input tests compare that list with the exact sequence they expect. Input comes from
 * numbered fingers, from keys bound through KeyWidgetBindings or from pointer events called
 * directly on a button. HudFixture supplies the canvas, input and clock, and effects of finger and
 * key input are read after a step or a wait.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Input;
using Broadside.Engine.UI.Events;

namespace Broadside.Game.Tests.BattleUi;

public class ControlsViewTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly ControlsView _controls;
    private readonly List<string> _actions = [];

    public ControlsViewTests()
    {
        _controls = _hud.Controls();
        // Tests run as an ordinary battle unless they replace this delegate, as the sprint button
        // test does.
        _controls.IsTutorial = () => false;
        _controls.OnForwardButtonDown += () => _actions.Add("Forward");
        _controls.OnBackButtonDown += () => _actions.Add("Back");
        _controls.OnLeftButtonDown += () => _actions.Add("LeftDown");
        _controls.OnLeftButtonUp += () => _actions.Add("LeftUp");
        _controls.OnRightButtonDown += () => _actions.Add("RightDown");
        _controls.OnRightButtonUp += () => _actions.Add("RightUp");
        _controls.OnSwitch += () => _actions.Add("Switch");
        _controls.OnSprintEnter += () => _actions.Add("Sprint");
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    // Clicks of a held click-type gear button: one on the first frame past each 1.5 s, one more at the release.
    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(1.6f, 2)]
    [InlineData(3.2f, 3)]
    public void AHeldGearButtonRepeatsItsClickEveryHoldTime(float seconds, int clicks)
    {
        _hud.Down(0, _hud.CentreOf(_controls.ForwardButton));
        // Held for 3.2 s, the button clicks just past 1.5 s and 3.0 s and once more at the
        // release, which makes 3. At 0.4 s only the release clicks.
        _hud.Wait(seconds);
        _hud.Up(0);
        _hud.Step(2);
        Assert.Equal(clicks, _actions.Count(a => a == "Forward"));
        Assert.Equal(0, _controls.SteeringPresses);
    }

    [Fact]
    public void SlidingFromLeftToRightReleasesLeftThenPressesRight()
    {
        _hud.Down(0, _hud.CentreOf(_controls.LeftButton));
        _hud.Step(2);
        Assert.True(_controls.LeftButton.ActiveStateObject!.ActiveSelf);
        // A stop 400 units away from the forward button, off both steering buttons, so the finger
        // leaves Left before it enters Right.
        _hud.Move(0, _hud.CentreOf(_controls.ForwardButton) + new Vector2(0, -400));
        _hud.Step();
        _hud.Move(0, _hud.CentreOf(_controls.RightButton));
        _hud.Step(2);
        Assert.False(_controls.LeftButton.ActiveStateObject!.ActiveSelf);
        Assert.True(_controls.RightButton.ActiveStateObject!.ActiveSelf);
        _hud.Up(0);
        _hud.Step(2);
        Assert.Equal(["LeftDown", "LeftUp", "RightDown", "RightUp"], _actions);
        Assert.False(_controls.RightButton.ActiveStateObject!.ActiveSelf);
    }

    // Two fingers (or a held steering key and a tapped gear key): each is its own press, so the gear tap never
    // leaves the steering button held after its finger lifts.
    [Fact]
    public void ASecondFingerOnTheGearButtonDoesNotStrandTheSteeringPress()
    {
        _hud.Down(0, _hud.CentreOf(_controls.LeftButton));
        _hud.Step(2);
        _hud.Down(1, _hud.CentreOf(_controls.ForwardButton));
        _hud.Step(2);
        // Lifting the second finger completes the gear click; the first still holds Left, so no
        // LeftUp may appear yet.
        _hud.Up(1);
        _hud.Step(2);
        Assert.Equal(["LeftDown", "Forward"], _actions);
        _hud.Up(0);
        _hud.Step(2);
        Assert.Equal(["LeftDown", "Forward", "LeftUp"], _actions);
        Assert.Equal(0, _controls.SteeringPresses);
    }

    // A finger (the mouse) holds a steering button while A presses the port button and lets it go: the latest
    // press steers, and letting it go hands the helm back to the button still held, lit, instead of leaving
    // the ship sailing straight under a held button.
    [Theory]
    [InlineData("Left", new[] { "LeftDown" }, new[] { "LeftDown" })]
    [InlineData("Right", new[] { "RightDown", "RightUp", "LeftDown" }, new[] { "RightDown", "RightUp", "LeftDown", "LeftUp", "RightDown" })]
    public void AKeyOnTheSteeringPadWhileAFingerHoldsItSteersThenHandsTheHelmBack(string held, string[] afterKeyDown, string[] afterKeyUp)
    {
        var keys = _hud.Root.GameObject.AddComponent<KeyWidgetBindings>();
        keys.Map.Bind("L", KeyCode.A, KeyBindingMode.Hold);
        // The key always presses Left. With the finger on Left it is a second press of the same
        // button; with the finger on Right it is a rival press.
        keys.SetTarget("L", _controls.LeftButton.GameObject);
        var button = held == "Left" ? _controls.LeftButton : _controls.RightButton;
        _hud.Down(0, _hud.CentreOf(button));
        _hud.Step(2);
        _hud.Host.Input.PressKey(KeyCode.A);
        _hud.Step(2);
        // A second press on Left raises no new event. Against a finger on Right, the view releases
        // Right before it presses Left, so the ship is not told to turn both ways at once.
        Assert.Equal(afterKeyDown, _actions);
        Assert.True(_controls.LeftButton.ActiveStateObject!.ActiveSelf);
        Assert.False(_controls.RightButton.ActiveStateObject!.ActiveSelf, "a button the helm has left is still lit");
        _hud.Host.Input.ReleaseKey(KeyCode.A);
        _hud.Step(2);
        // With the finger on Left the button is still held, so nothing is raised. With it on
        // Right, LeftUp comes first and then a second RightDown, though the finger has not moved.
        Assert.Equal(afterKeyUp, _actions);
        Assert.True(button.ActiveStateObject!.ActiveSelf, "the button the finger holds is not lit");
        _hud.Up(0);
        _hud.Step(2);
        // Lifting the finger adds just one release, for the button it held: LeftUp in the first
        // case, RightUp in the second.
        Assert.Equal([.. afterKeyUp, held + "Up"], _actions);
        Assert.False(button.ActiveStateObject!.ActiveSelf);
        // The count has to return to zero once both presses are gone, or a later press would start
        // from a wrong total.
        Assert.Equal(0, _controls.SteeringPresses);
    }

    [Fact]
    public void HidingThePanelWithAKeyAndAFingerOnItReleasesTheSteeringOnce()
    {
        var keys = _hud.Root.GameObject.AddComponent<KeyWidgetBindings>();
        keys.Map.Bind("L", KeyCode.A, KeyBindingMode.Hold);
        keys.SetTarget("L", _controls.LeftButton.GameObject);
        _hud.Down(0, _hud.CentreOf(_controls.RightButton));
        _hud.Step(2);
        _hud.Host.Input.PressKey(KeyCode.A);
        _hud.Step(2);
        _controls.GameObject.SetActive(false);
        // No frame is stepped after hiding, so the release has to happen inside SetActive. RightUp
        // was already raised when the key took over; hiding must neither repeat it nor hand the
        // helm back to Right with another RightDown.
        Assert.Equal(["RightDown", "RightUp", "LeftDown", "LeftUp"], _actions);
        Assert.False(_controls.LeftButton.ActiveStateObject!.ActiveSelf);
        Assert.False(_controls.RightButton.ActiveStateObject!.ActiveSelf);
    }

    [Fact]
    public void HidingThePanelMidPressReleasesTheSteering()
    {
        _hud.Down(0, _hud.CentreOf(_controls.RightButton));
        _hud.Step(2);
        _controls.GameObject.SetActive(false);
        // Read straight after hiding, since a hidden panel cannot be counted on to see the finger
        // lift later.
        Assert.Equal(["RightDown", "RightUp"], _actions);
    }

    [Fact]
    public void DisablingAndEnablingTwiceLeavesOneSubscriptionEach()
    {
        // If disabling left the handlers attached, each round would add another set and one tap
        // would be reported several times.
        for (int i = 0; i < 2; i++)
        {
            _controls.GameObject.SetActive(false);
            _controls.GameObject.SetActive(true);
        }
        _controls.SetSwitchButtonState(true);
        _hud.Step();
        var tap = new PointerEventData(_hud.Events);
        // Enter followed by up makes one tap, sent straight to the button without going through
        // the event system's hit test.
        _controls.SwitchButton!.OnPointerEnter(tap);
        _controls.SwitchButton.OnPointerUp(tap);
        _controls.SprintEnterButtonView!.Button.OnPointerEnter(tap);
        _controls.SprintEnterButtonView.Button.OnPointerUp(tap);
        Assert.Equal(["Switch", "Sprint"], _actions);
    }

    [Theory]
    [InlineData(-1, new[] { true, false, false }, true)]
    [InlineData(0, new[] { true, false, false }, false)]
    [InlineData(2, new[] { false, false, true }, false)]
    public void TheGearDisplayLightsTheGearAndReverse(int gear, bool[] lit, bool reverse)
    {
        // Reverse (-1) has no lamp of its own among the three: it lights Stop together with the
        // Reverse sign, while gear 2 lights Full.
        _controls.ShowTransmission(gear);
        var telegraph = _controls.Transform.Find("ShipControls/Telegraph")!;
        // The order has to match the lit arrays above: index 0 is Stop, 1 is Half and 2 is Full.
        string[] names = ["Stop", "Half", "Full"];
        for (int i = 0; i < names.Length; i++)
            Assert.Equal(lit[i], telegraph.Find($"{names[i]}/Lit")!.GameObject.ActiveSelf);
        Assert.Equal(reverse, telegraph.Find("Reverse/On")!.GameObject.ActiveSelf);
        Assert.Equal(!reverse, telegraph.Find("Reverse/Off")!.GameObject.ActiveSelf);
        // The number keeps its sign, so reverse is shown as -1.
        Assert.Equal(gear.ToString(System.Globalization.CultureInfo.InvariantCulture), _controls.Transform.Find("ShipControls/Steering/Gear/Number")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void ASprintRunsItsCooldownAndSignalsReadyOnceAtTheEnd()
    {
        var sprint = _controls.SprintEnterButtonView!;
        int ready = 0;
        sprint.Button.OnReady += () => ready++;
        float now = _hud.Engine.Time.Time;
        // Start and end are absolute engine times, so the end is the current time plus the
        // cooldown.
        sprint.StartReloading(now, now + _controls.SprintModeCooldown);
        _hud.Wait(3f);
        Assert.True(sprint.IsReloading);
        Assert.False(sprint.Button.Interactable);
        // Progress is the share of the cooldown that has passed: with about 7 s in all, 3 s gives
        // 3 / 7, or 0.43. The range allows for whole frames.
        Assert.InRange(sprint.ReloadProgress, 0.38f, 0.48f);
        // 7.2 s in all, just past the end of the cooldown.
        _hud.Wait(4.2f);
        Assert.False(sprint.IsReloading);
        Assert.True(sprint.Button.Interactable);
        // A further second would reveal a ready signal that repeats on each frame after the end.
        _hud.Wait(1f);
        Assert.Equal(1, ready);
    }

    [Theory]
    [InlineData(false, false, true)] // a sprint ended: the button shows again
    [InlineData(true, false, false)] // sprint switched off for the battle (a dragon took off)
    [InlineData(false, true, false)] // a tutorial battle never shows it again
    public void TheSprintButtonShowsAgainOnlyOutsideTheTutorialAndUntilSwitchedOff(bool switchedOff, bool tutorial, bool shown)
    {
        _controls.IsTutorial = () => tutorial;
        var button = _controls.SprintEnterButtonView!.GameObject;
        // Hidden first, so that a visible button at the end can only come from the enable call.
        button.SetActive(false);
        if (switchedOff)
            _controls.DisableSprintEnterButton();
        // Switching off comes before this call and has to outlast it, even though the call asks
        // for the button to be enabled.
        _controls.EnableSprintEnterButton(true);
        Assert.Equal(shown, button.ActiveSelf);
    }

    // Timeline at 0.5 s a fade: the overlay is black at 0.5 s (first callback), clear again at 1 s (second).
    [Fact]
    public void TheFadeCallsBackAtBlackThenAtClear()
    {
        var calls = new List<string>();
        // Each callback records the overlay's alpha at the moment it runs, so the test checks the
        // state it was called in as well as the order.
        _controls.FadeAnimation(0.5f, null, () => calls.Add($"black {_controls.Fader!.Alpha:0.0}"), () => calls.Add($"clear {_controls.Fader!.Alpha:0.0}"));
        _hud.Wait(0.4f);
        Assert.Empty(calls);
        // 0.6 s in all: past black at 0.5 s, and well before clear at 1 s.
        _hud.Wait(0.2f);
        Assert.Equal(["black 1.0"], calls);
        _hud.Wait(0.5f);
        Assert.Equal(["black 1.0", "clear 0.0"], calls);
    }

    [Fact]
    public void StoppingTheFadeClearsItWithoutItsCallbacks()
    {
        var calls = new List<string>();
        _controls.FadeAnimation(0.5f, null, () => calls.Add("black"), () => calls.Add("clear"));
        // Halfway to black, so the overlay is partly dark and the stop has something to clear.
        _hud.Wait(0.25f);
        _controls.StopAllFadeAnimation();
        // Longer than the whole 1 s fade, so a callback still pending after the stop would show
        // up.
        _hud.Wait(1.5f);
        Assert.Empty(calls);
        Assert.Equal(0f, _controls.Fader!.Alpha);
    }

    [Fact]
    public void KeysDriveTheSteeringAndGearButtonsAsFingersWould()
    {
        var keys = _hud.Root.GameObject.AddComponent<KeyWidgetBindings>();
        // A Hold binding keeps its button pressed for as long as the key is down, which steering
        // needs; a Tap binding gives the gear button one click for each key press.
        keys.Map.Bind("L", KeyCode.A, KeyBindingMode.Hold).Bind("Up", KeyCode.W, KeyBindingMode.Tap);
        keys.SetTarget("L", _controls.LeftButton.GameObject);
        keys.SetTarget("Up", _controls.ForwardButton.GameObject);
        _hud.Host.Input.PressKey(KeyCode.A);
        _hud.Step(2);
        _hud.Host.Input.PressKey(KeyCode.W);
        _hud.Step(2);
        _hud.Host.Input.ReleaseKey(KeyCode.W);
        _hud.Host.Input.ReleaseKey(KeyCode.A);
        _hud.Step(2);
        // The gear tap falls inside the steering hold and must not end it, so LeftUp comes last,
        // when A is released.
        Assert.Equal(["LeftDown", "Forward", "LeftUp"], _actions);
    }
}
