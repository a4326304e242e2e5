using System.Numerics;
using Broadside.Core;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.Core;

public class ScrollRectCenterElementTests
{
    // Frames of 1/60 s; the glide takes the deceleration rate, 0.135 s, read as seconds:
    //   release ─ frame 1 … frame 8 (0.133 s) ─ frame 9 (0.15 s): at the row, done
    [Fact]
    public void ReleasingTheListGlidesTheRowNearestTheTopToTheMiddle()
    {
        using var list = new ScrollListFixture(snapping: true);
        var scroll = (ScrollRectCenterElement)list.Scroll;
        int starts = 0;
        var centred = new List<RectTransform>();
        float releasedAt = float.NaN;
        scroll.OnStartDrag += () => starts++;
        scroll.OnCenterElementChanged += row =>
        {
            centred.Add(row);
            releasedAt = scroll.VerticalNormalizedPosition;
        };
        list.Host.Step();

        // Drag up by 300: the first 50 pass the drag threshold, so the content moves 250 (row 2 at the top).
        list.Host.Input.TouchDown(0, new Vector2(200f, 200f));
        list.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            list.Host.Input.TouchMove(0, new Vector2(200f, 200f + 50f * i));
            list.Host.Step();
        }
        Assert.Equal(1, starts);
        Assert.Equal(250f, list.Content.AnchoredPosition.Y, 1);
        Assert.False(scroll.IsSnapping);

        list.Host.Input.TouchUp(0);
        list.Host.Step();

        Assert.Equal([list.Rows[2]], centred);
        Assert.Equal(1f - 250f / 700f, releasedAt, 3);
        // Row 2's centre (250 below the top) comes to the view's middle: scrolled 100, position 6/7.
        float target = 6f / 7f;
        Assert.True(scroll.IsSnapping);
        for (int frame = 1; frame <= 8; frame++)
        {
            float t = frame / 60f / 0.135f;
            Assert.Equal(releasedAt + (target - releasedAt) * t, scroll.VerticalNormalizedPosition, 3);
            list.Host.Step();
        }
        Assert.False(scroll.IsSnapping);
        Assert.Equal(100f, list.Content.AnchoredPosition.Y, 1);

        // It stays there: no glide is left over from the drag.
        list.Host.StepFrames(60);
        Assert.Equal(100f, list.Content.AnchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void ReleasingAnEmptyListDoesNotSnap()
    {
        using var list = new ScrollListFixture(snapping: true);
        var scroll = (ScrollRectCenterElement)list.Scroll;
        foreach (var row in list.Rows)
            row.GameObject.SetActive(false);
        bool changed = false;
        scroll.OnCenterElementChanged += _ => changed = true;
        list.Host.Step();

        list.Host.Input.TouchDown(0, new Vector2(200f, 200f));
        list.Host.Step();
        for (int i = 1; i <= 4; i++)
        {
            list.Host.Input.TouchMove(0, new Vector2(200f, 200f + 50f * i));
            list.Host.Step();
        }
        list.Host.Input.TouchUp(0);
        list.Host.Step();

        Assert.False(changed);
        Assert.False(scroll.IsSnapping);
    }
}
