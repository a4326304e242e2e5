/*
 * Drives the UI widgets (button, toggle, slider, scroll view, dropdown) with simulated pointer
 * input and checks their state, events and layout. A test builds its widgets under the fixture's
 * screen, queues input with Down, Move and Up, and calls Step to run the frames in which the
 * widgets react; an assertion made before that Step would see the old state. The private helpers
 * at the end build the common widget trees, and Tap wraps a whole press and release. Positions are
 * in screen pixels with y growing upwards, and a child box is placed relative to its parent.
 */
using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Engine.Tests.UI;

public class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no widget, pointer or frame state carries over between cases, including the rows of a
    /// theory.
    /// </summary>
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void AButtonClicksOnlyWhileInteractableItselfAndThroughItsGroups(bool interactable, bool groupInteractable, int clicks)
    {
        // The holder covers the point that is tapped, so the button sits inside the group both in
        // the hierarchy and on screen.
        var holder = _ui.Box("holder", null, 0, 0, 1000, 1000);
        holder.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = groupInteractable);
        var button = Button("b", holder, 100, 100);
        button.Interactable = interactable;
        int count = 0;
        button.OnClick.AddListener(() => count++);
        Tap(150, 150);
        Assert.Equal(clicks, count);
        // Either flag alone is enough to disable: with the button true and its group false, the
        // state is still Disabled although the button's own flag was never cleared.
        Assert.Equal(interactable && groupInteractable ? SelectionState.Normal : SelectionState.Disabled, button.CurrentSelectionState);
    }

    [Fact]
    public void APressedButtonTintsItsGraphicAndFadesBackWhenReleased()
    {
        var button = Button("b", null, 100, 100);
        var image = button.GetComponent<Image>()!;
        _ui.Step();
        _ui.Down(0, 150, 150);
        // The tint fades over several frames. Twelve are enough for it to finish, which the exact
        // colour comparison below relies on; fewer could catch a blend of the two colours.
        _ui.Step(12);
        Assert.Equal(SelectionState.Pressed, button.CurrentSelectionState);
        Assert.Equal(ColorBlock.Default.PressedColor, image.RendererColor);

        _ui.Up(0);
        _ui.Step(12);
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
        Assert.Equal(ColorBlock.Default.NormalColor, image.RendererColor);
    }

    [Fact]
    public void AGroupThatTurnsUninteractableGreysItsButtonsOnTheNextFrame()
    {
        var holder = _ui.Box("holder", null, 0, 0, 1000, 1000);
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        var button = Button("b", holder, 100, 100);
        // Lets the button settle while its group is still interactable, so the next Step has a
        // real change to notice rather than a first-time setup.
        _ui.Step();
        group.Interactable = false;
        _ui.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
    }

    [Fact]
    public void TogglesOfAGroupTurnEachOtherOffAndTheLastOneStaysOn()
    {
        var group = _ui.Box("group", null, 0, 0, 1000, 1000).GameObject.AddComponent<ToggleGroup>();
        // The toggles cover x 0 to 200 and 300 to 500, so a tap at x 350 can only land on the
        // second one.
        var a = Toggle("a", group, 0);
        var b = Toggle("b", group, 300);
        var changes = new List<string>();
        a.OnValueChanged.AddListener(on => changes.Add($"a {on}"));
        b.OnValueChanged.AddListener(on => changes.Add($"b {on}"));
        a.IsOn = true;
        _ui.Step();

        Tap(350, 50);
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // The order is part of the contract: the toggle being replaced reports False before the
        // new one reports True. Setting IsOn from code notifies listeners too, hence the first
        // entry.
        Assert.Equal(["a True", "a False", "b True"], changes);

        // Tapping the one that is on cannot leave the group empty.
        Tap(350, 50);
        Assert.True(b.IsOn);

        // With switching off allowed, the same tap that was refused above now clears the toggle
        // and leaves the group with none on.
        group.AllowSwitchOff = true;
        Tap(350, 50);
        Assert.False(b.IsOn);
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 250f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 250f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, 50f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 900f, 1f)]
    public void ASliderTakesTheValueUnderThePointerAndFollowsTheDrag(SliderDirection direction, float x, float expected)
    {
        // The track spans x 200 to 400, so the value is (x - 200) / 200 from left to right and one
        // minus that from right to left. At x 250 this gives 0.25 and 0.75; x 50 and x 900 lie
        // outside the track and clamp to 0 and 1.
        var track = _ui.Box("slider", null, 200, 100, 200, 40);
        track.GameObject.AddComponent<Image>();
        var fill = track.CreateChild("fill");
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.FillRect = fill;
            s.Direction = direction;
            s.MinValue = 0;
            s.MaxValue = 1;
        });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _ui.Step();

        // Pressing at x 300, the middle of the track, sets 0.5 at once in both directions, before
        // any movement.
        _ui.Down(0, 300, 120);
        _ui.Step();
        Assert.Equal(0.5f, slider.Value, 3);

        // No drag threshold: even a small move follows the finger, and past the ends it holds at the limit.
        _ui.Move(0, x, 120);
        _ui.Step();
        _ui.Up(0);
        _ui.Step();
        Assert.Equal(expected, slider.Value, 3);
        // Only the last notification is compared, because the press and the move may each have
        // added one.
        Assert.Equal(expected, values[^1], 3);
        // The fill grows from the end where the value is lowest, so the moving edge is its right
        // anchor from left to right and its left anchor from right to left. For 0.75 from right to
        // left, the left anchor sits at 0.25.
        float fillEnd = direction == SliderDirection.LeftToRight ? fill.AnchorMax.X : fill.AnchorMin.X;
        Assert.Equal(direction == SliderDirection.LeftToRight ? expected : 1f - expected, fillEnd, 3);
    }

    [Fact]
    public void AWholeNumberSliderRoundsAndClamps()
    {
        var slider = _ui.Box("slider", null, 0, 0, 100, 20).GameObject.AddComponent<Slider>(s =>
        {
            s.MaxValue = 10;
            s.WholeNumbers = true;
        });
        // No Step is needed here: the setter itself rounds and clamps, so the value can be read
        // back straight away.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void AScrollViewFollowsTheDragSpringsBackAndGlides()
    {
        // A view 300 high over content 1000 high leaves 700 to scroll. The normalised position is
        // 1 at the top and falls by offset / 700, so an offset of 150 reads about 0.786.
        var (scroll, content) = ScrollView(contentHeight: 1000);
        _ui.Step();
        // The content's top is at the view's top: the top of the scroll range.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Drag up by 200: the first 50 pass the threshold and the drag measures from there, so the content moves 150.
        _ui.Down(0, 200, 200);
        _ui.Step();
        for (int i = 1; i <= 4; i++)
        {
            _ui.Move(0, 200, 200 + 50 * i);
            _ui.Step();
        }
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f - 150f / 700f, scroll.VerticalNormalizedPosition, 3);
        _ui.Up(0);
        _ui.Step();
        Assert.True(scroll.Velocity.Y > 0f, "released while moving, it glides on");
        // Gives the glide time to die out completely; the velocity must end at exactly zero, not
        // merely near it.
        _ui.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Pulled past the top it stretches, then springs back to the edge.
        content.AnchoredPosition = Vector2.Zero;
        _ui.Step();
        _ui.Down(0, 200, 200);
        _ui.Step();
        // This short move only gets the drag past its threshold. The next one, from 190 to 90, is
        // the 100 pixels that actually pull the content.
        _ui.Move(0, 200, 190);
        _ui.Step();
        _ui.Move(0, 200, 90);
        _ui.Step();
        float stretched = content.AnchoredPosition.Y;
        // A negative offset means the content has been pulled below its top edge. It may not move
        // further than the pointer's 100 pixels, and must move by at least 1 to show that it
        // stretches.
        Assert.InRange(stretched, -100f, -1f);
        _ui.Up(0);
        _ui.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AClampedScrollViewStopsAtItsEdgesAndSetsItsNormalisedPosition()
    {
        var (scroll, content) = ScrollView(contentHeight: 1000);
        scroll.MovementType = ScrollMovementType.Clamped;
        _ui.Step();
        _ui.Down(0, 200, 200);
        _ui.Step();
        // The same two-part pull past the top as in the elastic case, but here the content must
        // not leave offset 0 even while the finger is down.
        _ui.Move(0, 200, 190);
        _ui.Step();
        _ui.Move(0, 200, 90);
        _ui.Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        _ui.Up(0);
        _ui.Step();

        // Setting the position moves the content immediately, without a Step: half of the 700
        // range is an offset of 350.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(350f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void ADropdownOpensAListAndChoosingARowSetsTheValue()
    {
        var box = _ui.Box("dropdown", null, 100, 800, 300, 60);
        box.GameObject.AddComponent<Image>();
        // The list hangs directly below the box: 300 high and offset by -300 from a box at y 800,
        // it covers y 500 to 800.
        var template = _ui.Box("template", box, 0, -300, 300, 300);
        var content = template.CreateChild("content");
        // Anchored and pivoted at the top edge with no height of its own, so rows are laid out
        // downwards from the top of the list.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 0);
        template.GameObject.SetActive(false);
        var caption = box.CreateChild("caption").GameObject.AddComponent<Text>();
        var dropdown = box.GameObject.AddComponent<Dropdown>(d =>
        {
            d.Template = template;
            d.TemplateContent = content;
            d.CaptionText = caption;
        });
        dropdown.AddOptions(["English", "Русский", "Deutsch"]);
        // Starts at -1, which is no valid row, so a missing notification cannot pass for a choice
        // of the first option.
        int chosen = -1;
        dropdown.OnValueChanged.AddListener(v => chosen = v);
        _ui.Step();
        Assert.Equal("English", caption.Value);

        Tap(150, 830);
        Assert.True(dropdown.IsExpanded);
        Assert.True(template.GameObject.ActiveInHierarchy);

        // Rows are 60 high from the top of the list at y 800: the second row is at 680..740.
        Tap(150, 710);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, chosen);
        Assert.Equal("Русский", caption.Value);
        // The template itself serves as the open list, so closing has to leave it inactive and
        // under the box again, ready for the next opening.
        Assert.False(template.GameObject.ActiveSelf);
        Assert.Same(box, template.Parent);

        // Touching outside an open list closes it without a choice.
        Tap(150, 830);
        Tap(1500, 100);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
    }

    private Button Button(string name, RectTransform? parent, float x, float y)
    {
        var rt = _ui.Box(name, parent, x, y, 200, 100);
        rt.GameObject.AddComponent<Image>();
        return rt.GameObject.AddComponent<Button>();
    }

    private Toggle Toggle(string name, ToggleGroup group, float x)
    {
        var rt = _ui.Box(name, (RectTransform)group.Transform, x, 0, 200, 100);
        rt.GameObject.AddComponent<Image>();
        // The check mark is no raycast target, so the pointer reaches the toggle's own image
        // underneath.
        var check = rt.CreateChild("check").GameObject.AddComponent<Image>(i => i.RaycastTarget = false);
        return rt.GameObject.AddComponent<Toggle>(t =>
        {
            t.Group = group;
            t.Graphic = check;
        });
    }

    private (ScrollRect Scroll, RectTransform Content) ScrollView(float contentHeight)
    {
        var view = _ui.Box("view", null, 100, 100, 400, 300);
        view.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.1f));
        view.GameObject.AddComponent<RectMask2D>();
        var content = view.CreateChild("content");
        // Stretched to the view's width and pinned to its top edge, so AnchoredPosition.Y is the
        // distance scrolled down from the top: 0 at the top, contentHeight - 300 at the bottom.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
        });
        return (scroll, content);
    }

    private void Tap(float x, float y)
    {
        // The first Step brings in whatever the test has just built or changed before the press is
        // aimed. The press and the release then get a frame each, so the widget sees them as
        // separate events.
        _ui.Step();
        _ui.Down(0, x, y);
        _ui.Step();
        _ui.Up(0);
        _ui.Step();
    }
}
