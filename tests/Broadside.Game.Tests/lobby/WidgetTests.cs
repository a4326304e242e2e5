/*
 * Checks small lobby widgets one by one without booting the game: the progress bar, the countdown
 * label, the arc layout and the flying object. Each test that needs frames creates its own
 * HeadlessHost with a fixed frame length and moves time on with RunFor, so the results do not
 * depend on the machine's speed. Tests that animate install TweenManager on the host before
 * starting a movement. NewObject and NewBar build the bare objects the widgets sit on.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class WidgetTests
{
    [Theory]
    [InlineData(ValueFormat.WithMaxValue, 3.7f, "3/10")]
    [InlineData(ValueFormat.OnlyValue, 3.7f, "3")]
    [InlineData(ValueFormat.None, 9.99f, "9")]
    [InlineData(ValueFormat.WithMaxValue, 10f, "10/10")]
    public void TheProgressBarWritesItsValueTruncatedInItsFormat(ValueFormat format, float value, string text)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var bar = NewBar(host.Engine, format);
        bar.Init(0f, 10f, value);
        // The text cuts the fraction off instead of rounding, so 9.99 reads "9", while Value on
        // the next line keeps the exact number. The None format still writes the number, just
        // without the maximum.
        Assert.Equal(text, bar.ValueText!.Value);
        Assert.Equal(value, bar.Value);
    }

    [Fact]
    public void AnAnimatedBarReportsItsTargetAtOnceAndEndsOnIt()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        TweenManager.Install(host.Engine);
        var bar = NewBar(host.Engine, ValueFormat.WithMaxValue);
        bar.Init(10f);
        int done = 0;

        // Value jumps to 7 in the same call, so code that reads it mid-animation gets the final
        // amount; the slider and the text follow over the coming frames.
        bar.AnimateValue(7f, 0.2f, () => done++);
        Assert.Equal(7f, bar.Value);
        host.RunFor(0.5f);
        // Half a second in, the slider must be strictly between its ends, which proves that it
        // moves gradually and does not jump.
        Assert.InRange(bar.Slider!.Value, 0.01f, 6.99f);
        host.RunFor(0.6f);

        Assert.Equal(1, done);
        Assert.Equal(7f, bar.Slider.Value);
        Assert.Equal("7/10", bar.ValueText!.Value);
    }

    // A two-day offer read "23:59:59" on each of its days: whole days count as hours.
    [Theory]
    [InlineData(90 * 60, "01:30:00")]
    [InlineData(25 * 3600, "25:00:00")]
    [InlineData(48 * 3600 - 55, "47:59:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    public void TheTimerShowsHoursMinutesAndSecondsCountingWholeDaysAsHours(int seconds, string text) =>
        Assert.Equal(text, TimerText.Format(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void ARunningTimerCountsDownInGameSecondsAndCallsOnceAtTheEnd()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        // This clock does not move by itself, so the countdown further down can come only from the
        // host's frames.
        var clock = new FixedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var timer = NewObject(host.Engine, "Timer").AddComponent<TimerText>();
        timer.Construct(clock);
        timer.TimerLabel = timer.GameObject.AddComponent<Text>();
        int done = 0;

        // A two-second timer that began 88 minutes ago is already over, so Setup shows zeros and
        // calls back at once, without waiting for a frame.
        timer.Setup(TimeSpan.FromSeconds(2), clock.Now.AddSeconds(-88 * 60), () => done++);
        Assert.Equal("00:00:00", timer.TimerLabel.Value);
        Assert.Equal(1, done);

        // The same component is set up again without a start time, so it begins with the full 90
        // minutes.
        timer.Setup(TimeSpan.FromMinutes(90), () => done++);
        Assert.Equal("01:30:00", timer.TimerLabel.Value);
        host.RunFor(1.02f);
        Assert.Equal("01:29:59", timer.TimerLabel.Value);
        // The count is still 1, left from the expired setup: the new countdown must not call back
        // while time remains.
        Assert.Equal(1, done);
    }

    [Theory]
    // Views, then each one's x and (with scaling) target scale, with the defaults: start 100, peak offset
    // 0.15 × the screen's width, scales 0.75 to 1.5.
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.25f, 0f })]
    [InlineData(2, new[] { 0f, 0f })]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { 0f, 0.5f, 0f })]
    public void TheItemSorterLaysViewsOnAnArcPushingTheMiddleOut(int count, float[] arc)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var sorter = NewObject(host.Engine, "Sorter").AddComponent<ItemSorter>(s => s.ScaleChildren = true);
        var views = new List<RectTransform>();
        for (int i = 0; i < count; i++)
            views.Add(NewObject(host.Engine, "View" + i).AddComponent<RectTransform>());

        sorter.Sort(views);

        // The arc values are each view's distance from the nearer end of the row, as a share of
        // its length. The middle of five has 0.5, which gives x = 100 + 0.15 × width and scale
        // 0.75 + 0.375 = 1.125. Its neighbours, at 0.25, get half that push and scale 0.9375. One
        // or two views are all ends and stay at 100.
        float max = 0.15f * host.Engine.Screen.Width;
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(100f + 2f * arc[i] * max, views[i].AnchoredPosition.X, 3);
            Assert.Equal(0.75f + arc[i] * 0.75f, sorter.TargetScale(views[i]), 4);
        }
    }

    [Fact]
    public void AFlyingObjectWithNoTargetStaysAndCallsNothing()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        TweenManager.Install(host.Engine);
        var mover = NewObject(host.Engine, "Coin").AddComponent<MoveUIObject>();
        mover.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        int calls = 0;
        // With no target given, neither callback may run, so a caller must not count on them to
        // continue its work.
        mover.MoveObject(() => calls++, () => calls++);
        host.RunFor(2f);
        Assert.Equal(0, calls);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void AFlyingObjectCallsBeforeItArrivesThenComesHome()
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        TweenManager.Install(host.Engine);
        var home = NewObject(host.Engine, "Home");
        var coin = new GameObject(host.Engine, "Coin", home.Transform, active: true);
        coin.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        var mover = coin.AddComponent<MoveUIObject>();
        var target = NewObject(host.Engine, "Target");
        target.Transform.Position = new Vector3(40f, 10f, 0f);
        var calls = new List<string>();

        // The finishing callback is passed first and the arriving one second, though they run in
        // the opposite order.
        mover.MoveObject(target.Transform, () => calls.Add("done"), () => calls.Add("arriving"));
        // The checks fall at 1.3, 1.5 and 1.8 seconds: nothing yet, then the arriving call, then
        // the finishing one.
        host.RunFor(1.3f);
        Assert.Empty(calls);
        host.RunFor(0.2f);
        Assert.Equal(["arriving"], calls);
        host.RunFor(0.3f);
        Assert.Equal(["arriving", "done"], calls);
        // After the flight the coin is back under its old parent at its old local position, ready
        // to be sent again.
        Assert.Same(home.Transform, coin.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 0f), coin.Transform.LocalPosition);
    }

    private static ProgressBar NewBar(EngineHost host, ValueFormat format)
    {
        var root = NewObject(host, "Bar");
        var slider = root.AddComponent<Slider>();
        var text = NewObject(host, "Text").AddComponent<Text>();
        // The slider, label and format are assigned in the setup callback, so the bar is complete
        // before a test calls Init on it.
        return root.AddComponent<ProgressBar>(b =>
        {
            b.Slider = slider;
            b.ValueText = text;
            b.Format = format;
        });
    }

    private static GameObject NewObject(EngineHost host, string name)
    {
        var go = new GameObject(host, name);
        go.AddComponent<RectTransform>();
        return go;
    }
}
