using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Engine.UI.Events;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Core;

/// <summary>The house look of screens and popups: dark navy panels, warm gold accents, rounded corners, white text.</summary>
public static class ScreenUi
{
    public static readonly Color Navy = new(0.078f, 0.129f, 0.239f);
    public static readonly Color NavyLight = new(0.122f, 0.227f, 0.388f);
    public static readonly Color Gold = new(0.914f, 0.725f, 0.286f);
    public static readonly Color GoldDeep = new(0.722f, 0.525f, 0.169f);
    public static readonly Color Ink = new(0.043f, 0.078f, 0.149f);
    public static readonly Color Body = new(0.88f, 0.92f, 1f);

    /// <summary>
    /// Makes <paramref name="root"/> a scaled screen-space canvas drawn at <paramref name="sortingOrder"/>. The canvas
    /// is never smaller than the 1920×1080 design in either direction (a 4:3 window gets a taller canvas, a 32:9 or a
    /// short one a wider canvas), so widgets placed from the corners never run into each other at any shape.
    /// </summary>
    public static RectTransform Canvas(GameObject root, int sortingOrder)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        root.AddComponent<CanvasScaler>(s => s.ScreenMatchMode = ScreenMatchMode.Expand);
        root.AddComponent<GraphicRaycaster>();
        return canvas.RectTransform;
    }

    public static BaseSprites Sprites(GameObject obj) => UiSystem.For(obj.Host).Sprites.Base;

    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static RectTransform Centered(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Panel(RectTransform rt, Sprite sprite, Color color, bool raycast = true) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = ImageType.Sliced;
            i.Color = color;
            i.RaycastTarget = raycast;
        });

    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor alignment, bool bold = false) =>
        rt.GameObject.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.RaycastTarget = false;
            if (bold)
                t.FontStyle = FontStyle.Bold;
        });

    /// <summary>A big rounded button with a caption; <paramref name="framed"/> adds a gold rim.</summary>
    public static Button BigButton(RectTransform rt, string caption, Color fill, Color text, bool framed, int fontSize = 40)
    {
        var sprites = Sprites(rt.GameObject);
        var image = Panel(rt, sprites.RoundedRect, fill);
        var highlight = Stretch(rt.CreateChild("Highlight"));
        highlight.AnchorMin = new Vector2(0f, 0.5f);
        highlight.OffsetMin = new Vector2(4, 0);
        highlight.OffsetMax = new Vector2(-4, -4);
        Panel(highlight, sprites.RoundedRect, new Color(1f, 1f, 1f, 0.14f), raycast: false).PixelsPerUnitMultiplier = 1.6f;
        if (framed)
            Panel(Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, Gold, raycast: false);
        Label(Stretch(rt.CreateChild("Caption")), caption, fontSize, text, TextAnchor.MiddleCenter, bold: true);
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }
}
