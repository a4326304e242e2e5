/*
 * Drives simulated touches, virtual pointers and the mouse wheel through the UI event system and
 * checks which handlers run, on which object and in what order. A test places probes that write
 * "name.event" entries to a shared journal, steps a frame so they are in place, changes the input,
 * steps again and compares the journal. Input takes effect at the next step, and taking the
 * journal also empties it, so each assertion covers what happened since the previous take. A
 * fixture belongs to one test and is disposed with it.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.Tests.UI;

public class EventSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ATapGoesEnterDownThenUpClickExit()
    {
        // Probe takes a name, a parent (null here), then x, y, width and height, so this one
        // covers 100 to 300 across and 100 to 200 down, and the touch at (150, 150) lands inside
        // it.
        _ui.Probe("a", null, 100, 100, 200, 100);
        _ui.Step();

        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal(["a.enter", "a.down"], _ui.Take());

        _ui.Up(0);
        _ui.Step();
        // The exit comes last because a lifted finger is over nothing, so a tap leaves no hover
        // state behind.
        Assert.Equal(["a.up", "a.click", "a.exit"], _ui.Take());
    }

    [Fact]
    public void AHeldFingerSendsNothingMoreUntilItLifts()
    {
        _ui.Probe("a", null, 100, 100, 200, 100);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        // Empties the journal of the enter and down entries, so the assertion below sees just the
        // held frames.
        _ui.Take();

        // Ninety frames without movement must produce no repeated enter or down, while the pointer
        // still counts as being over the button.
        _ui.Step(90);
        Assert.Empty(_ui.Take());
        Assert.True(_ui.Events.IsPointerOverGameObject(0));
    }

    [Fact]
    public void SlidingOntoTheNextButtonExitsAndEntersWhilePressedAndTheUpGoesToThePressedOne()
    {
        _ui.Probe("left", null, 100, 100, 200, 100);
        _ui.Probe("right", null, 400, 100, 200, 100);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal(["left.enter", "left.down"], _ui.Take());

        // The buttons cover 100 to 300 and 400 to 600 across, so moving from 150 to 450 skips the
        // gap in one frame. The old button is left before the new one is entered.
        _ui.Move(0, 450, 150);
        _ui.Step();
        Assert.Equal(["left.exit", "right.enter"], _ui.Take());

        // Released over another button: the pressed one gets the up, nobody clicks, the one under the finger is left.
        _ui.Up(0);
        _ui.Step();
        Assert.Equal(["left.up", "right.exit"], _ui.Take());
    }

    [Fact]
    public void ReturningToThePressedButtonBeforeLiftingStillClicks()
    {
        _ui.Probe("a", null, 100, 100, 200, 100);
        _ui.Probe("b", null, 400, 100, 200, 100);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        _ui.Move(0, 450, 150);
        _ui.Step();
        // The click depends on where the finger is at the release, not on its path: it went 300
        // pixels away and came back to 160, and moving that far does not by itself cancel the
        // click.
        _ui.Move(0, 160, 150);
        _ui.Step();
        _ui.Take();

        _ui.Up(0);
        _ui.Step();
        Assert.Equal(["a.up", "a.click", "a.exit"], _ui.Take());
    }

    [Fact]
    public void TwoFingersPressTwoButtonsAtOnceAndLiftSeparately()
    {
        _ui.Probe("a", null, 100, 100, 200, 100);
        _ui.Probe("b", null, 400, 100, 200, 100);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Down(1, 450, 150);
        _ui.Step();
        Assert.Equal(["a.enter", "a.down", "b.enter", "b.down"], _ui.Take());

        // Finger 1 lifts first although it landed second, which shows that press and hover state
        // are kept per pointer: finger 0 stays over its button and can still click later.
        _ui.Up(1);
        _ui.Step();
        Assert.Equal(["b.up", "b.click", "b.exit"], _ui.Take());
        Assert.True(_ui.Events.IsPointerOverGameObject(0));

        _ui.Up(0);
        _ui.Step();
        Assert.Equal(["a.up", "a.click", "a.exit"], _ui.Take());
    }

    /// <summary>
    /// The threshold is 10 pixels at 96 dpi and grows in proportion, so 192 dpi needs 20. The bound
    /// is inclusive: a move of exactly 10 or 20 begins the drag, one pixel less does not.
    /// </summary>
    [Theory]
    [InlineData(96f, 9f, false)]
    [InlineData(96f, 10f, true)]
    [InlineData(192f, 19f, false)]
    [InlineData(192f, 20f, true)]
    public void ADragBeginsOnceThePointerHasMovedTheThresholdScaledByDensity(float dpi, float move, bool drags)
    {
        // The density is a constructor argument, so this test builds its own fixture in place of
        // the shared one.
        using var ui = new UiFixture(dpi: dpi);
        ui.Probe<DragProbe>("p", null, 100, 100, 400, 400);
        ui.Step();
        ui.Down(0, 200, 200);
        ui.Step();
        ui.Move(0, 200 + move, 200);
        ui.Step();

        var journal = ui.Take();
        Assert.Equal(drags, journal.Contains("p.beginDrag"));
        Assert.Equal(drags, journal.Contains("p.drag"));
    }

    [Fact]
    public void DragsGoToThePressedObjectWithTheirDeltasEvenOffIt()
    {
        var probe = _ui.Probe<DragProbe>("d", null, 100, 100, 100, 100);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        _ui.Move(0, 180, 150);
        _ui.Step();
        // The probe ends at 200, so this move leaves it. The exit is reported before the drag, and
        // the drag still goes to the probe because the press chose its target.
        _ui.Move(0, 600, 500);
        _ui.Step();
        Assert.Equal(["d.enter", "d.down", "d.beginDrag", "d.drag", "d.exit", "d.drag"], _ui.Take());
        // Each delta is measured from the previous position, not from the press: 150 to 180 gives
        // (30, 0), then (180, 150) to (600, 500) gives (420, 350).
        Assert.Equal([new Vector2(30, 0), new Vector2(420, 350)], probe.DragDeltas);

        _ui.Up(0);
        _ui.Step();
        // Not over it at the release: no click, and nothing left to exit.
        Assert.Equal(["d.up", "d.endDrag"], _ui.Take());
    }

    [Fact]
    public void ADragTakenByAnAncestorEndsTheButtonsPressWithoutAClick()
    {
        var pane = _ui.Probe<DragProbe>("pane", null, 0, 0, 1000, 1000);
        // The button is a plain probe inside a pane that handles drags, so the press goes to the
        // button while a drag from the same finger is taken by the pane.
        _ui.Probe("btn", pane.Transform as RectTransform, 100, 100, 200, 200);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal(["btn.enter", "pane.enter", "btn.down"], _ui.Take());

        _ui.Move(0, 180, 150);
        _ui.Step();
        // Once the pane begins the drag, the button gets its up before the first drag entry. Its
        // press is over by then, so lifting the finger brings no second up and no click, although
        // the finger is still above it.
        Assert.Equal(["pane.beginDrag", "btn.up", "pane.drag"], _ui.Take());

        _ui.Up(0);
        _ui.Step();
        Assert.Equal(["pane.endDrag", "btn.exit"], _ui.Take());
    }

    [Fact]
    public void AButtonCanForwardItsDragsToAnotherObject()
    {
        var pane = _ui.Probe<DragProbe>("pane", null, 0, 0, 1000, 1000);
        // The button has no parent, so the pane is its sibling and not its ancestor. Nothing
        // bubbles to the pane, and its entries can come only through the button's forwarding.
        var button = _ui.Box("button", null, 100, 100, 200, 200);
        button.GameObject.AddComponent<Image>();
        button.GameObject.AddComponent<ForwardingButton>(f =>
        {
            f.Target = pane.GameObject;
            // Sharing the fixture's journal puts the button's and the pane's entries in one list,
            // which lets the test check how they interleave.
            f.Journal = _ui.Journal;
        });
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        _ui.Move(0, 150, 250);
        _ui.Step();
        _ui.Up(0);
        _ui.Step();

        // The pane never saw the press, yet it gets the drag and its end through the button.
        Assert.Equal(["button.down", "button.drag", "pane.drag", "button.up", "button.endDrag", "pane.endDrag"], _ui.Take());
    }

    [Fact]
    public void EnterAndExitStopAtTheCommonAncestor()
    {
        var parent = _ui.Probe("p", null, 0, 0, 1000, 500);
        var rt = (RectTransform)parent.Transform;
        _ui.Probe("a", rt, 100, 100, 200, 100);
        _ui.Probe("b", rt, 400, 100, 200, 100);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal(["a.enter", "p.enter", "a.down"], _ui.Take());

        _ui.Move(0, 450, 150);
        _ui.Step();
        // Both children share the parent p, so the pointer never left it. An exit and a second
        // enter for p here would make containers flicker as a finger slides between their
        // children.
        Assert.Equal(["a.exit", "b.enter"], _ui.Take());
    }

    [Fact]
    public void AClickOnAChildWithoutHandlersBubblesToTheParent()
    {
        var parent = _ui.Probe("button", null, 100, 100, 300, 200);
        var icon = _ui.Box("icon", (RectTransform)parent.Transform, 10, 10, 50, 50);
        // The image makes the icon a hit target without giving it a handler. It covers 110 to 160
        // on both axes, so the touch at 120 hits the icon, and the events climb to the button.
        icon.GameObject.AddComponent<Image>();
        _ui.Step();
        _ui.Down(0, 120, 120);
        _ui.Step();
        _ui.Up(0);
        _ui.Step();
        Assert.Equal(["button.enter", "button.down", "button.up", "button.click", "button.exit"], _ui.Take());
    }

    /// <summary>
    /// Pairs the name of an arrangement with the probe that must receive the touch. The names are
    /// matched as strings by the switch in the test; the first has no case there because it uses
    /// the scene as built.
    /// </summary>
    public static TheoryData<string, string> HitCases => new()
    {
        { "later sibling on top", "above" },
        { "above is no raycast target", "below" },
        { "above's group blocks no raycasts", "below" },
        { "parent group blocks, above's own group ignores parents", "above" },
        { "parent group blocks", "below" },
        { "above is clipped away by a rect mask", "below" },
        { "above is faded out but still blocks", "above" },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void TouchesHitTheTopmostGraphicThatTakesThem(string setup, string expected)
    {
        _ui.Probe("below", null, 100, 100, 200, 200);
        // The holder is created after "below" and so lies over it, which makes "above" the topmost
        // graphic unless a case changes that.
        var holder = _ui.Box("holder", null, 0, 0, 1000, 1000);
        var above = _ui.Probe("above", holder, 100, 100, 200, 200);
        switch (setup)
        {
            case "above is no raycast target":
                above.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case "above's group blocks no raycasts":
                above.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                break;
            case "parent group blocks, above's own group ignores parents":
                holder.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                // The probe's own group cuts it off from the holder's group, so the blocking
                // switched off there no longer reaches it and it takes the touch again.
                above.GameObject.AddComponent<CanvasGroup>(g => g.IgnoreParentGroups = true);
                break;
            case "parent group blocks":
                holder.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
                break;
            case "above is clipped away by a rect mask":
                // With the mask shrunk to 50 by 50 the touch point at 150 falls outside it, and a
                // clipped graphic must not take touches where it cannot be seen.
                holder.SizeDelta = new Vector2(50, 50);
                holder.GameObject.AddComponent<RectMask2D>();
                break;
            case "above is faded out but still blocks":
                // Alpha affects drawing alone: a fully transparent graphic still takes the touch,
                // so hiding something by fading it does not let touches through.
                holder.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
                break;
        }
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal([$"{expected}.enter", $"{expected}.down"], _ui.Take());
    }

    /// <summary>
    /// Both probes cover the same area, so the canvas order decides. The fixture's own canvas sorts
    /// between -5 and 5, and the added canvas wins or loses by its number, not by being created
    /// later.
    /// </summary>
    [Theory]
    [InlineData(5, "front")]
    [InlineData(-5, "back")]
    public void ACanvasWithAHigherSortingOrderIsTouchedFirst(int sortingOrder, string expected)
    {
        var front = _ui.NewCanvas("front canvas", sortingOrder);
        _ui.Probe("back", null, 100, 100, 200, 200);
        _ui.Probe("front", front.RectTransform, 100, 100, 200, 200);
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal([$"{expected}.enter", $"{expected}.down"], _ui.Take());
    }

    [Fact]
    public void AVirtualPointerPressesAWidgetAsAFingerWouldEvenWhenCovered()
    {
        var key = _ui.Probe("key", null, 100, 100, 200, 200);
        // The cover lies over the key, so a touch here would hit the cover. A virtual press names
        // its target object and does no hit test, which is why the key gets it.
        _ui.Probe("cover", null, 100, 100, 200, 200);
        _ui.Step();

        _ui.Events.PressVirtualPointer(100, key.GameObject);
        _ui.Step();
        Assert.Equal(["key.enter", "key.down"], _ui.Take());
        Assert.True(_ui.Events.IsVirtualPointerDown(100));

        _ui.Step(10);
        Assert.Empty(_ui.Take());

        _ui.Events.ReleaseVirtualPointer(100);
        _ui.Step();
        Assert.Equal(["key.up", "key.click", "key.exit"], _ui.Take());
        Assert.False(_ui.Events.IsVirtualPointerDown(100));
    }

    [Fact]
    public void AVirtualPressAndReleaseInOneFrameIsATap()
    {
        var key = _ui.Probe("key", null, 100, 100, 200, 200);
        _ui.Step();
        // Both calls come before the step, so the release must not cancel the press unseen: the
        // one frame delivers the whole sequence in the order of a normal tap.
        _ui.Events.PressVirtualPointer(100, key.GameObject);
        _ui.Events.ReleaseVirtualPointer(100);
        _ui.Step();
        Assert.Equal(["key.enter", "key.down", "key.up", "key.click", "key.exit"], _ui.Take());
    }

    [Fact]
    public void AVirtualPointerRunsBesideARealFinger()
    {
        var key = _ui.Probe("key", null, 100, 100, 200, 200);
        _ui.Probe("other", null, 400, 100, 200, 200);
        _ui.Step();
        _ui.Down(0, 450, 150);
        _ui.Events.PressVirtualPointer(100, key.GameObject);
        _ui.Step();
        Assert.Equal(["other.enter", "other.down", "key.enter", "key.down"], _ui.Take());
        // Id 0 is the one the real finger uses here. Virtual pointers need ids of their own, and a
        // clash is refused with an exception instead of mixing two presses.
        Assert.Throws<ArgumentException>(() => _ui.Events.PressVirtualPointer(0, key.GameObject));
    }

    [Fact]
    public void TheWheelScrollsWhatIsUnderTheMouse()
    {
        _ui.Probe<DragProbe>("list", null, 100, 100, 200, 200);
        _ui.Step();
        _ui.Host.Input.MousePosition = new Vector2(150, 150);
        _ui.Host.Input.Scroll(1f);
        _ui.Step();
        // The mouse rests on the list without a button held, so the scroll is the sole entry and
        // no enter is reported.
        Assert.Equal(["list.scroll"], _ui.Take());
    }

    [Fact]
    public void AHandlerThatThrowsDoesNotStopTheOthers()
    {
        var a = _ui.Probe("a", null, 100, 100, 200, 200);
        // The throwing component sits on the same object as the probe. Its exception must be
        // contained within the step; if it escaped, the step itself would fail the test before the
        // assertion.
        a.GameObject.AddComponent<ThrowingHandler>();
        _ui.Step();
        _ui.Down(0, 150, 150);
        _ui.Step();
        Assert.Equal(["a.enter", "a.down"], _ui.Take());
    }

    /// <summary>A button that passes its drags to another object, the way a game button turns the camera.</summary>
    private sealed class ForwardingButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
    {
        public GameObject? Target { get; set; }

        public List<string> Journal { get; set; } = [];

        public void OnPointerDown(PointerEventData e) => Journal.Add("button.down");

        public void OnPointerUp(PointerEventData e) => Journal.Add("button.up");

        public void OnDrag(PointerEventData e)
        {
            Journal.Add("button.drag");
            // Passes the same event data on, so the target sees the pointer state the button
            // received.
            ExecuteEvents.Execute(Target, e, ExecuteEvents.DragHandler);
        }

        public void OnEndDrag(PointerEventData e)
        {
            Journal.Add("button.endDrag");
            ExecuteEvents.Execute(Target, e, ExecuteEvents.EndDragHandler);
        }
    }

    private sealed class ThrowingHandler : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }
}
