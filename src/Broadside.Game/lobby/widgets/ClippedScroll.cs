using System.Numerics;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Core;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>A scroll view over a clipped viewport filling its area, scrolling one way; the caller lays out the content.</summary>
public static class ClippedScroll
{
    /// <summary>
    /// Adds the viewport and the content to <paramref name="area"/> and the scroll view on it. A horizontal content
    /// starts at the left and spans the height; a vertical one starts at the top and spans the width.
    /// </summary>
    public static ScrollRect Build(RectTransform area, bool horizontal)
    {
        var viewport = ScreenUi.Stretch(area.CreateChild("Viewport"));
        // Nearly clear, but hit: a drag that starts between the items still moves the view.
        viewport.GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.01f));
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = viewport.CreateChild("Content");
        content.AnchorMin = horizontal ? new Vector2(0f, 0f) : new Vector2(0f, 1f);
        content.AnchorMax = horizontal ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        content.Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        return area.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            s.Horizontal = horizontal;
            s.Vertical = !horizontal;
        });
    }
}
