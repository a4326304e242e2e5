/*
 * Covers four small lobby components on a bare headless host, without the lobby itself: a state
 * switch, a button that also clicks on a long hold, a price label and a drag reporter. Each test
 * adds the component to a new object, calls its methods or pointer handlers by hand and reads back
 * active flags, text or recorded callbacks. Only the button depends on time, so only its test
 * steps frames.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

public class SmallComponentTests
{
    [Theory]
    [InlineData(ComponentState.Active, "active")]
    [InlineData(ComponentState.Inactive, "inactive")]
    [InlineData(ComponentState.None, "")]
    public void TheStateHandlerShowsOnlyTheObjectOfTheState(ComponentState state, string shown)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var active = new GameObject(host.Engine, "active");
        var inactive = new GameObject(host.Engine, "inactive");
        var handler = new GameObject(host.Engine, "Arrow").AddComponent<ComponentStateHandler>(h =>
        {
            h.List.Add(new StateObject(ComponentState.Active, active));
            h.List.Add(new StateObject(ComponentState.Inactive, inactive));
        });
        // None matches neither entry in the list, so both objects must be switched off rather than
        // left as they were.
        handler.SetState(state);
        Assert.Equal(shown == "active", active.ActiveSelf);
        Assert.Equal(shown == "inactive", inactive.ActiveSelf);
    }

    // Press, then how long the finger stays (seconds), then how it leaves: up on the button, or dragged off.
    [Theory]
    [InlineData(0.5f, "up", new[] { 0.5f })]
    [InlineData(2f, "up", new[] { 1.5f })]
    [InlineData(1f, "off", new float[0])]
    public void TheClickButtonClicksOnReleaseOrOnceAfterAHoldAndNeverWhenLeft(float hold, string leave, float[] clicks)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var button = new GameObject(host.Engine, "Button").AddComponent<ClickButton>();
        var seen = new List<float>();
        // Times are rounded to a tenth of a second, because clicks can fall only on 0.02 second
        // frames and may land slightly off the exact moment.
        button.OnClick = () => seen.Add(MathF.Round(host.Engine.Time.Time * 10f) / 10f);
        var data = new PointerEventData(null);
        host.Step();
        float pressed = host.Engine.Time.Time;

        button.OnPointerDown(data);
        // The small margin keeps rounding error in the summed frame times from adding one more
        // frame to the hold.
        while (host.Engine.Time.Time - pressed < hold - 0.001f)
            host.Step();
        if (leave == "up")
            button.OnPointerUp(data);
        else
            button.OnPointerExit(data);
        // Running on catches late clicks. In the drag-off case, 1 + 2 = 3 seconds passes the 1.5
        // second hold point, so leaving must have cancelled the hold. In the 2 second case the
        // click came at 1.5 and the release must not add a second.
        host.RunFor(2f);

        Assert.Equal(clicks.Length, seen.Count);
        for (int i = 0; i < clicks.Length; i++)
            Assert.Equal(MathF.Round((pressed + clicks[i]) * 10f) / 10f, seen[i], 1);
    }

    [Theory]
    [InlineData(PlayerValueType.SoftCurrency, "coin")]
    [InlineData(PlayerValueType.HardCurrency, "gem")]
    [InlineData(PlayerValueType.WoodCurrency, "")]
    public void ThePriceShowsTheAmountAndOnlyItsCurrencysIcon(PlayerValueType currency, string icon)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var coin = new GameObject(host.Engine, "coin");
        var gem = new GameObject(host.Engine, "gem");
        var label = new GameObject(host.Engine, "Price").AddComponent<CurrencyLabel>();
        label.Value = label.GameObject.AddComponent<Text>();
        label.CurrencyObjects.Add(new CurrencyObject(PlayerValueType.SoftCurrency, coin));
        label.CurrencyObjects.Add(new CurrencyObject(PlayerValueType.HardCurrency, gem));

        // Wood has no entry among the currency objects, so the amount still shows but both icons
        // go dark.
        label.SetPrice(1500, currency);

        Assert.Equal("1500", label.Value.Value);
        Assert.Equal(icon == "coin", coin.ActiveSelf);
        Assert.Equal(icon == "gem", gem.ActiveSelf);
    }

    [Theory]
    [InlineData(false, new[] { 10f, 15f })]
    [InlineData(true, new[] { 10f, 25f })]
    public void TheDragReporterMeasuresFromTheLastMoveOrFromTheStart(bool fromStart, float[] deltas)
    {
        using var host = new HeadlessHost(frameDelta: 0.02f);
        var drag = new GameObject(host.Engine, "Drag").AddComponent<DraggableTransform>(d => d.UseDeltaFromStart = fromStart);
        var moves = new List<float>();
        Vector2? end = null;
        drag.Dragged += d => moves.Add(d.X);
        drag.DragEnded += d => end = d;

        drag.OnBeginDrag(new PointerEventData(null) { Position = new Vector2(100f, 50f) });
        Assert.True(drag.IsDragging);
        // From a start at 100, the moves to 110 and 125 report 10 and 15 when measured from the
        // last move, or 10 and 25 when measured from the start.
        drag.OnDrag(new PointerEventData(null) { Position = new Vector2(110f, 50f) });
        drag.OnDrag(new PointerEventData(null) { Position = new Vector2(125f, 50f) });
        drag.OnEndDrag(new PointerEventData(null) { Position = new Vector2(130f, 60f) });

        Assert.Equal(deltas, moves);
        // The end is measured from the start in both modes: 130 - 100 = 30 and 60 - 50 = 10.
        Assert.Equal(new Vector2(30f, 10f), end);
        Assert.False(drag.IsDragging);
    }
}
