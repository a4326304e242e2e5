/*
 * Checks how a ZephButton turns presses, drags and key holds into its events. The constructor
 * subscribes to the press, click, click-out, stop and swipe events and writes each into one
 * journal, so a test can compare both which events came and in what order. Fingers and keys are
 * simulated through the HUD, and each action needs a step before its events are read. A recording
 * swipe pane counts the drags and drag ends the button passes on.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.Game.Tests.BattleUi;

public class ZephButtonTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly ZephButton _button;
    /// <summary>
    /// One list for all the events, since their order relative to each other is part of what is
    /// checked.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly SwipeRecorder _pane = new();

    public ZephButtonTests()
    {
        var rt = ScreenUi.Centered(_hud.Root.CreateChild("Button"), Vector2.Zero, new Vector2(200, 200));
        rt.GameObject.AddComponent<Image>();
        _button = rt.GameObject.AddComponent<ZephButton>(b => b.SwipePane = _pane);
        _button.PressStart += () => _journal.Add("PressStart");
        _button.OnClick += () => _journal.Add("OnClick");
        _button.ClickedOut += () => _journal.Add("ClickedOut");
        _button.PressStop += () => _journal.Add("PressStop");
        _button.SwipeDetected += () => _journal.Add("Swipe");
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    private Vector2 Centre => _hud.CentreOf(_button);

    /// <summary>
    /// The two durations sit on either side of the half-second threshold.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void ATapClicksAndAStillPressPastHalfASecondHolds(float seconds, bool holds)
    {
        _hud.Down(0, Centre);
        _hud.Wait(seconds);
        Assert.Equal(holds, _button.IsHolding);
        _hud.Up(0);
        _hud.Step();
        // Expected for both durations: a hold only raises IsHolding while it lasts and does not
        // take away the click on release.
        Assert.Equal(["PressStart", "OnClick", "PressStop"], _journal);
        Assert.False(_button.IsHolding);
    }

    // The finger travels in 10-pixel steps to the end point; a swipe is reported once per press.
    [Theory]
    [InlineData(0f, 51f, 1)]
    [InlineData(0f, 300f, 1)]
    [InlineData(0f, 49f, 0)]
    [InlineData(400f, 0f, 0)]
    public void OnlyVerticalTravelPastFiftyPixelsSwipesOncePerPress(float dx, float dy, int swipes)
    {
        _hud.Down(0, Centre);
        _hud.Step();
        // The longer axis sets the number of steps, rounded up, so no step exceeds 10 pixels: 51
        // pixels make 6 steps of 8.5, and 300 make 30 steps of 10.
        int steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) / 10f);
        for (int i = 1; i <= steps; i++)
        {
            _hud.Move(0, Centre + new Vector2(dx, dy) * (i / (float)steps));
            _hud.Step();
        }
        Assert.Equal(swipes, _journal.Count(j => j == "Swipe"));
        // The pane receives the drag whether or not it amounts to a swipe, so this holds for the
        // 49-pixel and the sideways rows too.
        Assert.True(_pane.Drags > 0);
        _hud.Up(0);
        _hud.Step();
        Assert.Equal(1, _pane.Ends);
    }

    [Theory]
    [InlineData(true, true, "OnClick")]
    [InlineData(false, true, "ClickedOut")] // released away from the button
    [InlineData(true, false, "ClickedOut")] // released over it while not interactable
    public void AReleaseClicksOnlyOverAnInteractableButton(bool overIt, bool interactable, string outcome)
    {
        _button.Interactable = interactable;
        _hud.Down(0, Centre);
        _hud.Step();
        if (!overIt)
        {
            // 600 pixels sideways is well clear of the 200-unit button, and sideways travel does
            // not count as a swipe.
            _hud.Move(0, Centre + new Vector2(600, 0));
            _hud.Step();
        }
        _hud.Up(0);
        _hud.Step();
        // A release brings exactly one outcome, between the start and the stop, even if the button
        // was not interactable when pressed.
        Assert.Equal(["PressStart", outcome, "PressStop"], _journal.Where(j => j != "Swipe"));
    }

    [Fact]
    public void AFireButtonIgnoresPressesWhileTheSuperFireWaitsButEndsAPressBegunBefore()
    {
        bool waiting = false;
        _button.IsShootingButton = true;
        // The delegate reads the local variable at each call, so changing waiting below takes
        // effect on the button at once.
        _button.WaitingForStart = () => waiting;
        _hud.Down(0, Centre);
        _hud.Step();
        // The wait begins while the finger is down: the release must still click and stop, or the
        // button would stay pressed.
        waiting = true;
        _hud.Up(0);
        _hud.Step();
        Assert.Equal(["PressStart", "OnClick", "PressStop"], _journal);
        // Cleared so that the empty journal below speaks for the second press alone.
        _journal.Clear();
        _hud.Down(0, Centre);
        _hud.Step();
        Assert.Empty(_journal);
    }

    // The mouse holds the fire button while Space presses it too (or the other way round): the button is held
    // from the first press to the last release, so it starts, clicks and stops once, and it stays "under the
    // pointer" while either is on it, however the two let go.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AFingerAndAKeyOnOneButtonPressItOnce(bool fingerFirst, bool firstLetsGoFirst)
    {
        var status = new List<bool>();
        _button.OnPointerStatusChanged += status.Add;
        // Space is bound in Hold mode to the same button, so the key's press and release reach it
        // alongside the finger's.
        var keys = _hud.Root.GameObject.AddComponent<Engine.UI.Events.KeyWidgetBindings>();
        keys.Map.Bind("Fire", Engine.Input.KeyCode.Space, Engine.Input.KeyBindingMode.Hold);
        keys.SetTarget("Fire", _button.GameObject);
        Action fingerDown = () => _hud.Down(0, Centre), fingerUp = () => _hud.Up(0);
        Action keyDown = () => _hud.Host.Input.PressKey(Engine.Input.KeyCode.Space), keyUp = () => _hud.Host.Input.ReleaseKey(Engine.Input.KeyCode.Space);
        // The first flag decides which source presses first, and the second whether that source
        // also lets go first; together the rows cover all four orders.
        var (firstDown, firstUp, secondDown, secondUp) = fingerFirst ? (fingerDown, fingerUp, keyDown, keyUp) : (keyDown, keyUp, fingerDown, fingerUp);
        firstDown();
        _hud.Step(2);
        secondDown();
        _hud.Step(2);
        (firstLetsGoFirst ? firstUp : secondUp)();
        _hud.Step(2);
        // One source has let go and the other still holds, so neither a click nor a stop may have
        // come yet.
        Assert.Equal(["PressStart"], _journal);
        Assert.True(_button.IsPressed, "the button let go while a press still holds it");
        (firstLetsGoFirst ? secondUp : firstUp)();
        _hud.Step(2);
        Assert.Equal(["PressStart", "OnClick", "PressStop"], _journal);
        Assert.False(_button.IsPressed);
        // The status changes once to true and once to false; a second source arriving or leaving
        // in between must not report again.
        Assert.Equal([true, false], status);
    }

    private sealed class SwipeRecorder : ISwipePane
    {
        public int Drags { get; private set; }

        public int Ends { get; private set; }

        /// <summary>
        /// Counts only drags passed on with force set; others leave the total unchanged.
        /// </summary>
        public void DragAction(PointerEventData eventData, bool force) => Drags += force ? 1 : 0;

        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }
}
