/*
 * Drives ClickRepeater and PressButton with simulated fingers on a HudFixture and compares the
 * events they raise. Handlers append to _journal, so the order of events is tested as well as
 * their presence. A gesture is a Down, Move or Up for a finger id, and each is followed by a Step
 * so that the UI handles it before the next one. xUnit creates the class anew for each case, so
 * the HUD and the journal start fresh.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.BattleUi;

public class PressWidgetsTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Builds a 200 by 200 widget centred at x. Widgets at -300 and 300 span -400 to -200 and 200
    /// to 400, so they never overlap.
    /// </summary>
    private T Widget<T>(string name, float x)
        where T : Engine.Core.Component, new()
    {
        var rt = ScreenUi.Centered(_hud.Root.CreateChild(name), new Vector2(x, 0), new Vector2(200, 200));
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<T>();
    }

    [Theory]
    [InlineData(false, new[] { "Start", "Failed", "Complete" })] // a tap: the up comes before the click
    [InlineData(true, new[] { "Start", "Failed" })] // released away from the button
    public void TheRepeaterReportsTheStartAndEndOfAPress(bool slideAway, string[] expected)
    {
        var repeater = Widget<ClickRepeater>("Repeater", 0);
        repeater.OnButtonHoldStateChanged += s => _journal.Add(s.ToString());
        var centre = _hud.CentreOf(repeater);
        _hud.Step();
        _hud.Down(0, centre);
        _hud.Step();
        Assert.True(repeater.Pressed);
        if (slideAway)
        {
            // The button reaches 100 from its centre, so 700 to the side is well outside it.
            _hud.Move(0, centre + new Vector2(700, 0));
            _hud.Step();
        }
        _hud.Up(0);
        _hud.Step();
        Assert.Equal(expected, _journal);
        Assert.False(repeater.Pressed);
    }

    [Fact]
    public void AFingerSlidingFromOnePressButtonToAnotherPressesTheSecond()
    {
        var a = Widget<PressButton>("A", -300);
        var b = Widget<PressButton>("B", 300);
        a.OnPress += (_, _) => _journal.Add("A press");
        a.OnRelease += (_, _) => _journal.Add("A release");
        b.OnPress += (_, _) => _journal.Add("B press");
        b.OnRelease += (_, _) => _journal.Add("B release");
        _hud.Step();
        _hud.Down(0, _hud.CentreOf(a));
        _hud.Step();
        // The finger goes from centre to centre without an Up, so a press on B can only come from
        // the slide.
        _hud.Move(0, _hud.CentreOf(b));
        _hud.Step();
        _hud.Up(0);
        _hud.Step();
        Assert.Equal(["A press", "A release", "B press", "B release"], _journal);
        Assert.False(a.IsPressed);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void APressButtonThatGoesWhileHeldLeavesNoPressForTheNextFinger()
    {
        var a = Widget<PressButton>("A", -300);
        var b = Widget<PressButton>("B", 300);
        b.OnPress += (_, _) => _journal.Add("B press");
        _hud.Step();
        _hud.Down(0, _hud.CentreOf(a));
        _hud.Step();
        // The HUD goes with the battle while the finger is still down; its up reaches no button.
        _hud.Engine.Objects.Destroy(a.GameObject);
        // A frame runs before the up, so the up arrives with the held button already destroyed.
        _hud.Step();
        _hud.Up(0);
        _hud.Step();
        // A new finger lands beside the buttons and slides onto one: no button was pressed, so none presses.
        _hud.Down(1, _hud.CentreOf(b) + new Vector2(0, 400));
        // The landing point is 400 from B's centre, beyond its half height of 100, so this Down
        // touches no button.
        _hud.Step();
        _hud.Move(1, _hud.CentreOf(b));
        _hud.Step();
        // Only B's OnPress writes to the journal in this test, so an empty journal means the slide
        // pressed nothing.
        Assert.Empty(_journal);
        Assert.False(b.IsPressed);
        _hud.Up(1);
        _hud.Step();
    }
}
