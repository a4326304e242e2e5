/*
 * Drives the UI helpers on live engine objects and checks counted-up texts, a highlight pulse,
 * rectangle bounds in another transform, scroll positions and distances along a slider. The tests
 * build their own headless host or scroll list, so nothing carries over from one to the next. The
 * animation tests install a TweenManager on the host before they start a tween, then step frames
 * or run for a stretch of time and compare what the widget shows. The layout tests set up plain
 * numbers and need no frames, because the helpers answer from the current geometry.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Game.Tests.Core;

public class UIExtensionTests
{
    // The counter's texts in order, as a player would see them change; "" is the blank shown for a start of 0.
    [Theory]
    [InlineData(0, 5, CounterType.Default, 5, "|1|2|3|4|5")]
    [InlineData(0, 100, CounterType.Default, 12, "|8|16|25|33|41|49|58|66|75|83|91|100")]
    [InlineData(45, 50, CounterType.Default, 5, "45|46|47|48|49|50")]
    [InlineData(0, 5, CounterType.Uniform, 12, "|0|1|2|3|4|5")]
    [InlineData(45, 50, CounterType.Uniform, 12, "45|46|47|48|49|50")]
    [InlineData(7, 7, CounterType.Default, 0, "7")]
    [InlineData(10, 3, CounterType.Default, 0, "10|3")] // counting down jumps straight to the value
    [InlineData(0, 12000, CounterType.Default, 12, "|1000|2000|3000|4000|5000|6000|7000|8000|9000|10 000|11 000|12 000")]
    public void CountUpSteps(int start, int value, CounterType type, int steps, string shown)
    {
        // A frame of 0.01 s is a quarter of the 0.04 s interval, so the loop below looks several
        // times per step and no text can slip by unseen.
        using var host = new HeadlessHost(frameDelta: 0.01f);
        TweenManager.Install(host.Engine);
        var text = NewText(host.Engine);
        // A count rather than a flag, so that a callback raised twice in one frame fails the test
        // as well.
        int completions = 0;
        var parameters = new CounterParameters { StartValue = start, Value = value, CounterType = type, OnComplete = () => completions++ };

        var sequence = text.AnimateCounter(parameters);

        // A step every interval: the whole count lasts steps × 0.04 s.
        Assert.Equal(steps * 0.04f, sequence.Duration, 4);
        // Read before the first frame, so the list opens with what AnimateCounter wrote during the
        // call: "45" for a start of 45, blank for a start of 0, which gives those rows their
        // leading bar.
        var seen = new List<string> { text.Value };
        // The cap of 1000 frames, 10 s here, ends the loop if the counter never completes; the
        // completion count below then fails. The rows of zero steps still need this loop: "10|3"
        // shows 10 on the call and reaches 3 when a frame runs.
        while (completions == 0 && host.Engine.Time.FrameCount < 1000)
        {
            host.Step();
            // Only changes are recorded, so twelve uniform steps from 0 to 5 leave just six new
            // texts after the blank.
            if (text.Value != seen[^1])
                seen.Add(text.Value);
        }
        // Fractions are cut, not rounded: twelve steps to 100 are 8.33 each, so the second, 16.67,
        // reads 16 and the eighth, 66.67, reads 66. The last step must land on the value itself.
        Assert.Equal(shown, string.Join("|", seen));
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// From 1 to 3 is two steps, so the sequence lasts 0.2 s of delay plus 2 × 0.04 s, 0.28 s in
    /// all.
    /// </summary>
    [Fact]
    public void CountUpWaitsItsDelayAndFillsTheFormat()
    {
        using var host = new HeadlessHost(frameDelta: 0.01f);
        TweenManager.Install(host.Engine);
        var text = NewText(host.Engine);
        var parameters = CounterParameters.Get(3);
        parameters.StartValue = 1;
        parameters.Delay = 0.2f;
        parameters.Format = "+{0} gold";

        var sequence = text.AnimateCounter(parameters);
        Assert.Equal(0.2f + 2 * 0.04f, sequence.Duration, 4);
        // The start value is shown, already formatted, as soon as the counter is made; the delay
        // holds back the counting and not the first text.
        Assert.Equal("+1 gold", text.Value);
        host.RunFor(0.15f);
        Assert.Equal("+1 gold", text.Value); // still waiting
        // Brings the total to 0.35 s, past the 0.28 s the sequence lasts.
        host.RunFor(0.2f);
        Assert.Equal("+3 gold", text.Value);
    }

    /// <summary>
    /// The rows are an interval of zero, below zero or not a number, an endless animation time, and
    /// a format whose brace is never closed. They may fail with different exception types, hence
    /// ThrowsAny.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "{0}")]
    [InlineData(-1f, 0.5f, "{0}")]
    [InlineData(float.NaN, 0.5f, "{0}")]
    [InlineData(0.04f, float.PositiveInfinity, "{0}")]
    [InlineData(0.04f, 0.5f, "{0")]
    public void ACounterThatCannotRunFailsAtOnceAndLeavesTheText(float interval, float time, string format)
    {
        using var host = new HeadlessHost();
        TweenManager.Install(host.Engine);
        var text = NewText(host.Engine);
        // A known text, so that a start value written before the parameters are checked would show
        // up.
        text.Value = "old";
        var parameters = new CounterParameters { Value = 10, Interval = interval, AnimationTime = time, Format = format };

        Assert.ThrowsAny<Exception>(() => text.AnimateCounter(parameters));
        Assert.Equal("old", text.Value);
        // A refused counter must not leave a tween behind that would go on running against the
        // text.
        Assert.Equal(0, TweenManager.Of(host.Engine).ActiveCount);
    }

    [Fact]
    public void ACounterStopsWithItsText()
    {
        using var host = new HeadlessHost(frameDelta: 0.01f);
        TweenManager.Install(host.Engine);
        var text = NewText(host.Engine);
        bool completed = false;
        text.AnimateCounter(new CounterParameters { Value = 100, OnComplete = () => completed = true });
        // Five frames are 0.05 s, just over one interval, so the count is under way when its text
        // goes.
        host.StepFrames(5);

        host.Engine.Objects.Destroy(text.GameObject);
        // A count from 0 to 100 takes 0.48 s in CountUpSteps, so one more second gives a surviving
        // tween ample time to complete and be caught.
        host.RunFor(1f);

        Assert.False(completed);
        Assert.Equal(0, TweenManager.Of(host.Engine).ActiveCount);
    }

    // Duration 1 s, frames of 0.05 s:
    //   0 ────── 0.5 ── 0.6 ────── 1.1
    //   to colour/scale │ hold │ back to the start
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)] // transparent black: the colour stays and only the scale pulses
    [InlineData(1f, 0.8f, 0f, 1f)]
    public void HighlightPulsesColourAndScaleAndComesBack(float r, float g, float b, float a)
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        TweenManager.Install(host.Engine);
        var image = new GameObject(host.Engine, "Badge").AddComponent<Image>();
        var start = new Color(0.2f, 0.3f, 0.4f, 1f);
        image.Color = start;
        // A scale other than 1 shows that the pulse returns to the scale it found and does not
        // reset it to 1.
        image.Transform.LocalScale = new Vector3(2f);
        var given = new Color(r, g, b, a);
        // The default colour has all four parts at zero, so the first row equals it and the
        // image's own colour is expected at the peak.
        var peak = given == default ? start : given;

        var sequence = image.Highlight(1f, 3f, given);

        Assert.Equal(1.1f, sequence.Duration, 4);
        // The checkpoints add up to 0.5 s at the peak, 0.6 s at the end of the hold, 0.85 s
        // halfway back and 1.15 s, just past the end at 1.1 s.
        host.RunFor(0.5f);
        AssertColor(peak, image.Color);
        Assert.Equal(3f, image.Transform.LocalScale.X, 3);
        host.RunFor(0.1f);
        AssertColor(peak, image.Color); // the hold
        Assert.Equal(3f, image.Transform.LocalScale.Y, 3);
        host.RunFor(0.25f);
        Assert.InRange(image.Transform.LocalScale.Z, 2.01f, 2.99f); // on the way back
        host.RunFor(0.3f);
        AssertColor(start, image.Color);
        // Compared without a tolerance: the scale must end on exactly the value it started from,
        // so that repeated pulses do not drift.
        Assert.Equal(new Vector3(2f), image.Transform.LocalScale);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// To reach the target's space a world point loses the target's position and is divided by its
    /// scale: x runs from (-10 - 10) / 2 = -10 to (10 - 10) / 2 = 0, and y from -20 / 2 = -10 to 20
    /// / 2 = 10.
    /// </summary>
    [Fact]
    public void BoundsOfARectangleInAnotherTransform()
    {
        using var host = new HeadlessHost();
        var target = new GameObject(host.Engine, "Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        target.Transform.LocalScale = new Vector3(2f);
        var rect = RectTransform.Create(host.Engine, "Box");
        rect.SizeDelta = new Vector2(40f, 20f); // centred pivot: -20..20 × -10..10 in the world
        rect.Transform.Rotation = Quaternion.Euler(0f, 0f, 90f); // stood on end: -10..10 × -20..20, so -10..0 × -10..10 in the target

        var bounds = rect.TransformBoundsTo(target.Transform);

        // Rounded because turning by a quaternion leaves tiny float errors in the corners.
        Assert.Equal(new Vector3(-10f, -10f, 0f), Round(bounds.Min));
        Assert.Equal(new Vector3(0f, 10f, 0f), Round(bounds.Max));
        // The helper is an extension method, so it can be called on a null rectangle; it answers
        // with empty bounds and does not throw.
        Assert.Equal(default, ((RectTransform?)null).TransformBoundsTo(target.Transform));
    }

    // Content scrolled by 0 sits at the top (position 1); row k's centre lies 50 + 100k below the content's top.
    [Theory]
    [InlineData(0f, 0, 1f)] // the first row cannot come down to the middle
    [InlineData(0f, 5, 3f / 7f)] // row 5 centred: scrolled 400 of 700
    [InlineData(400f, 2, 6f / 7f)] // from the middle back up: scrolled 100
    [InlineData(400f, 9, 0f)] // the last row cannot go up to the middle
    public void ScrollingARowToTheMiddle(float scrolled, int row, float expected)
    {
        // The numbers here follow from ten rows of 100 in a view of 300, which leaves 700 to
        // scroll. Row 5 has its centre at 550; less half the view that is 400, so the position is
        // 1 - 400 / 700 = 3/7. Row 0 would need -100 and row 9 would need 800, so they stop at the
        // ends, 0 and 700.
        using var list = new ScrollListFixture();
        list.ScrollBy(scrolled);

        // The position is worked out before anything moves and must not depend on how far the list
        // is scrolled already; ScrollToCenter then has to arrive at the same number.
        Assert.Equal(expected, list.Scroll.NormalizedPositionOfElement(list.Rows[row]), 4);
        list.Scroll.ScrollToCenter(list.Rows[row]);
        Assert.Equal(expected, list.Scroll.VerticalNormalizedPosition, 4);
        Assert.Equal((1f - expected) * 700f, list.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ScrollDistancesAsShareOfTheRange()
    {
        using var list = new ScrollListFixture();

        // Axis 1 is vertical and axis 0 horizontal. The distance is divided by the 700 that can be
        // scrolled and keeps its sign, so 350 gives 0.5 and -700 gives -1.
        Assert.Equal(0.5f, list.Scroll.NormalizeScrollDistance(1, 350f), 5);
        Assert.Equal(-1f, list.Scroll.NormalizeScrollDistance(1, -700f), 5);
        Assert.Equal(0f, list.Scroll.NormalizeScrollDistance(0, 50f)); // as wide as the view: nothing to scroll
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Scroll.NormalizeScrollDistance(2, 1f));
    }

    /// <summary>
    /// Despite the method's name, the row expected is the one under the view's top edge and not the
    /// middle one. At 99 the last unit of row 0 is still in view, so it counts; at 250 the edge
    /// lies within row 2.
    /// </summary>
    [Theory]
    [InlineData(0f, -1, 0)]
    [InlineData(99f, -1, 0)]
    [InlineData(250f, -1, 2)]
    [InlineData(-80f, -1, 0)] // pulled down past the top
    [InlineData(5000f, -1, 9)] // far past the end: the last row
    [InlineData(150f, 1, 2)] // a hidden row takes no place: the second visible row is row 2
    [InlineData(5000f, 9, 8)]
    public void RowNearestTheTop(float scrolled, int hiddenRow, int expected)
    {
        using var list = new ScrollListFixture();
        if (hiddenRow >= 0)
            list.Rows[hiddenRow].GameObject.SetActive(false);
        list.ScrollBy(scrolled);

        Assert.Same(list.Rows[expected], list.Scroll.GetElementInCenterVertical());
    }

    [Fact]
    public void AListWithoutVisibleRowsHasNoRowNearTheTop()
    {
        using var list = new ScrollListFixture();
        foreach (var row in list.Rows)
            row.GameObject.SetActive(false);

        // With no visible row to fall back on the answer is null, so callers have to check for it.
        Assert.Null(list.Scroll.GetElementInCenterVertical());
    }

    // A 300×40 slider from 0 to 10 inside a 400×100 parent, its lower left at (20, 30) and upper right 80 and 30 short.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 5f, 150f, 20f)]
    [InlineData(SliderDirection.RightToLeft, 5f, 150f, -80f)]
    [InlineData(SliderDirection.BottomToTop, 5f, 20f, 30f)]
    [InlineData(SliderDirection.TopToBottom, 5f, 20f, -30f)]
    [InlineData(SliderDirection.LeftToRight, 25f, 300f, 20f)] // past the maximum: the full length
    [InlineData(SliderDirection.BottomToTop, -3f, 0f, 30f)] // below the minimum: the start
    public void DistanceAlongASlider(SliderDirection direction, float value, float distance, float offset)
    {
        // The offsets leave 400 - 20 - 80 = 300 across and 100 - 30 - 30 = 40 upwards. Value 5 is
        // half the range, so it lies 150 along a horizontal slider and 20 along a vertical one.
        using var host = new HeadlessHost();
        var parent = RectTransform.Create(host.Engine, "Bar");
        parent.SizeDelta = new Vector2(400f, 100f);
        var rect = parent.CreateChild("Slider");
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(20f, 30f);
        rect.OffsetMax = new Vector2(-80f, -30f);
        var slider = rect.GameObject.AddComponent<Slider>(s =>
        {
            s.Direction = direction;
            s.MaxValue = 10f;
        });

        Assert.Equal(distance, slider.DistanceByValue(value), 3);
        // The offset belongs to the edge where the slider starts and is signed: 20 on the left,
        // -80 on the right, 30 at the bottom, -30 at the top. From right to left, value 5 thus
        // gives 150 - 80 = 70.
        Assert.Equal(distance + offset, slider.DistanceByValue(value, withOffset: true), 3);
        Assert.Equal(offset, slider.Offset(), 3);
    }

    private static Text NewText(EngineHost engine) => new GameObject(engine, "Label").AddComponent<Text>();

    /// <summary>
    /// Parts are compared to three decimals, as blending colours over frames leaves small float
    /// errors.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
        Assert.Equal(expected.A, actual.A, 3);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
