/*
 * Drives the touch joystick with simulated fingers on a HUD and reads back its axes, its base
 * position and the finger it follows. The constructor builds a large touch area with the base, its
 * centre mark and the stick inside, wires them to the joystick and steps once. Each test then
 * presses, moves and steps in that order, because input takes effect only when frames run.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.BattleUi;

public class TouchJoystickTests : IDisposable
{
    private readonly HudFixture _hud = new();
    private readonly TouchJoystick _stick;
    private readonly RectTransform _background;

    public TouchJoystickTests()
    {
        // The touch area is far larger than the 200-unit base, so a press can land well away from
        // the base and still reach the joystick.
        var rt = ScreenUi.Centered(_hud.Root.CreateChild("Joystick"), Vector2.Zero, new Vector2(800, 800));
        rt.GameObject.AddComponent<Image>();
        _background = ScreenUi.Centered(rt.CreateChild("Base"), Vector2.Zero, new Vector2(200, 200));
        var centre = ScreenUi.Centered(_background.CreateChild("Centre"), Vector2.Zero, Vector2.Zero);
        var stick = ScreenUi.Centered(_background.CreateChild("Stick"), Vector2.Zero, new Vector2(60, 60));
        // The stick's image is left out of hit testing, so it cannot take a press meant for the
        // touch area beneath it.
        stick.GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        _stick = rt.GameObject.AddComponent<TouchJoystick>(j =>
        {
            j.StickRect = stick;
            j.CenterReference = centre;
            j.Background = _background;
        });
        _hud.Step();
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// The screen point where the base rests; finger offsets in the tests are measured from here.
    /// </summary>
    private Vector2 Middle => new(960, 540);

    // With Radio 5 the stick stops 25 units from its rest, so each axis tops out at 5.
    [Theory]
    [InlineData(10f, 0f, 2f, 0f)]
    [InlineData(0f, -20f, 0f, -4f)]
    [InlineData(300f, 0f, 5f, 0f)]
    [InlineData(0f, 300f, 0f, 5f)]
    [InlineData(-300f, -300f, -3.5355f, -3.5355f)]
    public void TheStickTravelsWithinFiveRadiosAndTheAxesAreItsOffsetOverRadio(float dx, float dy, float horizontal, float vertical)
    {
        // Pressing at the rest point keeps the base in place, so the later move alone sets the
        // axes: 10 units give 10 / 5 = 2, and the diagonal is cut to 25 units, 17.68 on each axis,
        // giving 3.5355.
        _hud.Down(0, Middle);
        _hud.Step();
        _hud.Move(0, Middle + new Vector2(dx, dy));
        _hud.Step(2);
        Assert.Equal(horizontal, _stick.Horizontal, 2);
        Assert.Equal(vertical, _stick.Vertical, 2);
    }

    [Fact]
    public void AFarPressPlacesTheBaseAtMostTwentyFourRadiosAway()
    {
        _hud.Down(0, Middle + new Vector2(350, 0));
        _hud.Step();
        // The press lies 350 units out, but the base may go no further than 24 * 5 = 120.
        Assert.Equal(120f, _background.LocalPosition.X, 1);
        Assert.Equal(0f, _background.LocalPosition.Y, 1);
    }

    [Fact]
    public void ASecondFingerNeitherMovesTheStickNorEndsThePress()
    {
        _hud.Down(0, Middle);
        _hud.Step();
        _hud.Move(0, Middle + new Vector2(15, 0));
        _hud.Step(2);
        _hud.Down(1, Middle + new Vector2(-100, -100));
        _hud.Step();
        _hud.Move(1, Middle + new Vector2(-200, -200));
        _hud.Step(2);
        // Still the first finger's 15 / 5 = 3; the second finger's pull down and left must leave
        // no trace on either axis.
        Assert.Equal(3f, _stick.Horizontal, 2);
        Assert.Equal(0f, _stick.Vertical, 2);
        _hud.Up(1);
        _hud.Step(2);
        Assert.Equal(0, _stick.TrackedFinger);
        _hud.Up(0);
        _hud.Step();
        // -2 is the value held when no finger is followed; 0 cannot serve, being the first
        // finger's own id.
        Assert.Equal(-2, _stick.TrackedFinger);
        // The axes are read only after two seconds, which leaves the stick time to return to rest.
        _hud.Wait(2f);
        Assert.Equal(0f, _stick.Horizontal, 2);
        Assert.False(_stick.IsFree);
    }
}
