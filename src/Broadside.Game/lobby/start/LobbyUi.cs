using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>Layout helpers of the lobby screens, in the house style of <see cref="ScreenUi"/>.</summary>
public static class LobbyUi
{
    public static readonly Color PanelFill = new(0.06f, 0.1f, 0.2f, 0.82f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Mark = new(0.86f, 0.2f, 0.16f);

    /// <summary>Places <paramref name="rt"/> by one anchor point (0..1 of its parent) with its pivot there too.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Picture(RectTransform rt, Sprite sprite, Color color) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = false;
            i.PreserveAspect = true;
        });

    /// <summary>A rounded translucent navy panel with a thin gold rim.</summary>
    public static Image FramedPanel(RectTransform rt, bool raycast = false)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        var image = ScreenUi.Panel(rt, sprites.RoundedRect, PanelFill, raycast);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold.WithAlpha(0.75f), raycast: false);
        return image;
    }

    /// <summary>A label with a soft drop shadow under it, for text over the 3D view.</summary>
    public static Text ShadowedLabel(RectTransform rt, string value, int size, Color color, TextAnchor alignment, bool bold = true)
    {
        var shadow = ScreenUi.Stretch(rt.CreateChild("Shadow"));
        shadow.OffsetMin = new Vector2(3, -4);
        shadow.OffsetMax = new Vector2(3, -4);
        var back = ScreenUi.Label(shadow, value, size, Shadow, alignment, bold);
        var front = ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Label")), value, size, color, alignment, bold);
        rt.GameObject.AddComponent<ShadowedText>(s =>
        {
            s.Front = front;
            s.Back = back;
        });
        return front;
    }

    /// <summary>A square navy button with an icon and a caption under it, and a red mark in its corner when given.</summary>
    public static Button IconButton(RectTransform rt, Sprite icon, string caption, out GameObject? mark, bool withMark = false)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        var fill = ScreenUi.Panel(rt, sprites.RoundedRect, PanelFill);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        Picture(Place(rt.CreateChild("Icon"), new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(84, 84)), icon, ScreenUi.Gold);
        // Longer words (the Russian ones) shrink to fit inside the frame.
        var label = ScreenUi.Label(Place(rt.CreateChild("Caption"), new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(rt.SizeDelta.X - 12, 40)),
            caption, 26, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 16;
        label.ResizeTextMaxSize = 26;
        mark = null;
        if (withMark)
        {
            var m = Place(rt.CreateChild("Mark"), new Vector2(1f, 1f), new Vector2(12, 12), new Vector2(40, 40));
            Picture(m, sprites.Circle, Mark);
            ScreenUi.Label(ScreenUi.Stretch(m.CreateChild("Bang")), "!", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
            mark = m.GameObject;
        }
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
    }

    /// <summary>A row that centres its children <paramref name="spacing"/> apart and leaves their sizes as they are (cards).</summary>
    public static HorizontalLayoutGroup Row(RectTransform rt, float spacing) =>
        rt.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
        });

    /// <summary>A horizontal bar: a dark track and a filled image over it, which the caller fills.</summary>
    public static Image Bar(RectTransform rt, Color fill)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        ScreenUi.Panel(rt, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.09f, 0.85f), raycast: false).PixelsPerUnitMultiplier = 2.5f;
        var fillRt = ScreenUi.Stretch(rt.CreateChild("Fill"), 3f);
        return fillRt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.White;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.Color = fill;
            i.RaycastTarget = false;
            i.FillAmount = 0f;
        });
    }

    /// <summary>A soft dark band along the top or bottom edge, so white text reads over the 3D harbour.</summary>
    public static void Band(RectTransform canvas, bool top, float height, float alpha = 0.55f)
    {
        var band = canvas.CreateChild(top ? "TopShade" : "BottomShade");
        band.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        band.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        band.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        band.SizeDelta = new Vector2(0f, height);
        band.AnchoredPosition = Vector2.Zero;
        band.LocalScale = new Vector3(1f, top ? 1f : -1f, 1f);
        band.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = ScreenUi.Sprites(canvas.GameObject).Gradient;
            i.Color = new Color(0.02f, 0.04f, 0.1f, alpha);
            i.RaycastTarget = false;
        });
    }

    /// <summary>A counter pill of the resources bar: the currency's icon over its left end and the value at the right.</summary>
    public static Text Pill(RectTransform bar, string name, float x, Sprite icon)
    {
        var pill = Place(bar.CreateChild(name), new Vector2(1f, 0.5f), new Vector2(x, 0), new Vector2(240, 70));
        FramedPanel(pill);
        Picture(Place(pill.CreateChild("Icon"), new Vector2(0f, 0.5f), new Vector2(-22, 0), new Vector2(84, 84)), icon, Color.White);
        return ScreenUi.Label(Place(pill.CreateChild("Value"), new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(160, 60)),
            "0", 36, Color.White, TextAnchor.MiddleRight, bold: true);
    }
}
