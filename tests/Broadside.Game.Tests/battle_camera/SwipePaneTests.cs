/*
 * Checks how a ViewPane turns pointer events into camera input: smoothed drag axes, a drag
 * direction, taps and wheel pinches. The constructor gives the pane flat curves and round factors,
 * so each expected value can be worked out by hand. Tests call the pane's pointer handlers
 * directly with events built by Event, and step the rig's host only where the passing of a frame
 * matters. The pane is reached through one RigFixture, which Dispose releases.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Engine.UI.Events;

namespace Broadside.Game.Tests.BattleCamera;

public class SwipePaneTests : IDisposable
{
    private readonly RigFixture _rig = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so a replaced config, a drag direction or a
    /// previous raw value does not carry over into the next case.
    /// </summary>
    public SwipePaneTests()
    {
        // Flat curves: no acceleration, a swipe-duration factor of 1, a zoom factor of 1.
        Pane._inputAccelerationConfig = new InputAccelerationConfig(true, false, AnimationCurve.Constant(0f, 100f, 0f), AnimationCurve.Constant(0f, 100f, 1f));
        Pane._zoomMultiplierCurve = AnimationCurve.Constant(0f, 180f, 1f);
        Pane._sensitivity = new Vector2(4f, 1f);
        // The density factor is 100 / dpi, so at 100 dpi pixel deltas pass through unscaled.
        _rig.Engine.Screen.Dpi = 100f;
    }

    public void Dispose() => _rig.Dispose();

    private ViewPane Pane => _rig.Pane;

    private static PointerEventData Event(float dx, float dy = 0f, Vector2 position = default) =>
        new(null) { Delta = new Vector2(dx, dy), Position = position };

    [Fact]
    public void EachOutputIsTheMeanOfThisRawValueAndThePreviousOne()
    {
        // Raw x = 100/100 × 1 × 1 × 1 × dx × 4, so 1 px gives 4 (within the limit of 10).
        Pane.OnBeginDrag(Event(1f, 2f));
        Assert.Equal(2f, Pane.XAxis, 4);   // (4 + 0) / 2
        Assert.Equal(1f, Pane.YAxis, 4);   // (2 + 0) / 2
        Pane.OnDrag(Event(2f, 4f));
        Assert.Equal(6f, Pane.XAxis, 4);   // (8 + 4) / 2
        Assert.Equal(3f, Pane.YAxis, 4);
    }

    [Fact]
    public void AFrameWithoutADragReadsZeroButThePreviousRawValueSurvivesUntilTheDragEnds()
    {
        Pane.OnDrag(Event(1f));
        _rig.Host.Step();
        Assert.Equal(2f, Pane.XAxis, 4);
        // The first step after a drag still shows its output; the second, with no new drag between
        // them, clears both axes.
        _rig.Host.Step();
        Assert.Equal(0f, Pane.XAxis);
        Assert.Equal(0f, Pane.YAxis);
        Pane.OnDrag(Event(1f));
        Assert.Equal(4f, Pane.XAxis, 4); // (4 + 4) / 2: the pause kept the previous raw value
        // Ending the drag drops the previous raw value, so the next 1 px gives (4 + 0) / 2 = 2 and
        // not 4.
        Pane.OnEndDrag(Event(0f));
        Assert.Equal(DragState.Idle, Pane.State);
        Pane.OnDrag(Event(1f));
        Assert.Equal(2f, Pane.XAxis, 4);
    }

    [Theory]
    [InlineData(400f, 20f, 5f)]    // 100/400 × 20 × 4 = 20, cut to the limit of 10, half of it on the first event
    [InlineData(400f, 8f, 4f)]     // 8 raw, half of it
    [InlineData(0f, 1f, 100f / 96f * 4f / 2f)]  // a screen with no density reads as 96 dpi
    [InlineData(200f, -1f, -1f)]
    public void DeltasAreScaledToTheScreensDensityAndLimited(float dpi, float dx, float expectedFirstOutput)
    {
        _rig.Engine.Screen.Dpi = dpi;
        Pane._inputAccelerationConfig = new InputAccelerationConfig(true, false, AnimationCurve.Constant(0f, 100f, 0f), AnimationCurve.Constant(0f, 100f, 1f));
        Pane.OnDrag(Event(dx));
        Assert.Equal(expectedFirstOutput, Pane.XAxis, 4);
    }

    [Fact]
    public void WithoutAccelerationAndWithFullImpactTheHorizontalInputIsZero()
    {
        Pane._inputAccelerationConfig = new InputAccelerationConfig(false, true, AnimationCurve.Constant(0f, 100f, 3f), AnimationCurve.Constant(0f, 100f, 1f));
        // Only the horizontal axis is silenced: 5 px at a vertical sensitivity of 1 is 5 raw,
        // halved to 2.5.
        Pane.OnDrag(Event(30f, 5f));
        Assert.Equal(0f, Pane.XAxis);
        Assert.Equal(2.5f, Pane.YAxis, 4);
    }

    /// <summary>
    /// The limit is inclusive: exactly 10 px is still a tap, 10.01 px is not.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    [InlineData(0f, true)]
    public void ATapIsAReleaseWithinTenPixelsOfThePress(float moved, bool tap)
    {
        int clicks = 0;
        Pane.OnClick += () => clicks++;
        Pane.OnPointerDown(Event(0f, 0f, new Vector2(300f, 200f)));
        Assert.True(Pane.IsPointDown);
        Pane.OnPointerUp(Event(0f, 0f, new Vector2(300f + moved, 200f)));
        Assert.False(Pane.IsPointDown);
        Assert.Equal(tap ? 1 : 0, clicks);
    }

    [Fact]
    public void TheWheelActsAsAPinchForOneFrame()
    {
        // One wheel unit counts as 10 of pinch, so 1.5 gives 15; like a drag, it outlasts the
        // first step and is gone after the second.
        Pane.OnScroll(new PointerEventData(null) { ScrollDelta = new Vector2(0f, 1.5f) });
        Assert.Equal(15f, Pane.PinchDifference);
        Assert.True(Pane.TouchesAreHandled);
        _rig.Host.Step();
        Assert.Equal(15f, Pane.PinchDifference);
        _rig.Host.Step();
        Assert.Equal(0f, Pane.PinchDifference);
    }

    [Fact]
    public void TheFirstDeltaSetsTheDirectionAndAReversalMustLastBeforeItCounts()
    {
        var states = new List<DragState>();
        Pane.OnDragStateChanged += states.Add;
        // A delta of 0 from Idle already sets Left, which makes the positive deltas below a
        // reversal.
        Pane.OnDrag(Event(0f));
        Assert.Equal(DragState.Left, Pane.State);
        Pane._inputAccelerationConfig = new InputAccelerationConfig(true, false, AnimationCurve.Constant(0f, 100f, 0f), AnimationCurve.Constant(0f, 100f, 1f), oppositeDirectionDurationThreshold: 0.05f);
        Pane.OnDrag(Event(3f));
        Pane.OnDrag(Event(3f));
        Assert.Equal(DragState.Left, Pane.State);
        // The host is not stepped between these events, so it is the third opposite event itself
        // that passes the threshold.
        Pane.OnDrag(Event(3f));
        Assert.Equal(DragState.Right, Pane.State);
        Assert.Equal([DragState.Left, DragState.Right], states);
    }

    [Fact]
    public void AForwardedDragHoldsThePointerDownUntilItsEnd()
    {
        // No OnPointerDown comes first: the forced drag alone marks the pointer as down, and
        // OnEndDrag has to release it.
        Pane.DragAction(Event(2f), forceDrag: true);
        Assert.True(Pane.IsPointDown);
        Pane.OnEndDrag(Event(0f));
        Assert.False(Pane.IsPointDown);
    }
}
