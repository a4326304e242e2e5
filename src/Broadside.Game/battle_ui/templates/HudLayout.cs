using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;

namespace Broadside.BattleUi;

/// <summary>Small helpers the HUD templates are laid out with: anchored boxes, tinted images and labels.</summary>
internal static class HudLayout
{
    public static readonly Color Panel = new(0.055f, 0.1f, 0.2f, 0.82f);
    public static readonly Color PanelDeep = new(0.03f, 0.06f, 0.13f, 0.9f);
    public static readonly Color Shadow = new(0f, 0f, 0.02f, 0.4f);
    public static readonly Color Dim = new(1f, 1f, 1f, 0.16f);

    /// <summary>A box anchored and pivoted at <paramref name="anchor"/> of its parent, at <paramref name="position"/> from that point.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = parent.CreateChild(name);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>The sprite of <paramref name="name"/> in <paramref name="atlas"/>, painted there on first use.</summary>
    public static Sprite Painted(SpriteAtlas atlas, string name, int width, int height, Action<Painter> paint) =>
        atlas.TryGet(name, out var sprite) ? sprite : atlas.Add(name, width, height, paint);

    /// <summary>A box centred on its parent's centre.</summary>
    public static RectTransform Centre(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Box(parent, name, new Vector2(0.5f, 0.5f), position, size);

    public static Image Img(RectTransform rt, Sprite? sprite, Color color, bool raycast = false, bool sliced = false) =>
        rt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = raycast;
            if (sliced)
                i.Type = ImageType.Sliced;
        });

    /// <summary>A radial gauge: a fill of <paramref name="sprite"/> from the top, clockwise.</summary>
    public static Image Gauge(RectTransform rt, Sprite sprite, Color color, float fill)
    {
        var image = Img(rt, sprite, color);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)FillOrigin360.Top;
        image.FillClockwise = true;
        image.FillAmount = fill;
        return image;
    }

    /// <summary>A horizontal bar fill from the left.</summary>
    public static Image Bar(RectTransform rt, Sprite sprite, Color color)
    {
        var image = Img(rt, sprite, color, sliced: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = (int)FillOriginHorizontal.Left;
        image.FillAmount = 1f;
        return image;
    }

    /// <summary>A row that centres its children <paramref name="spacing"/> apart and leaves their sizes as they are (cards, medals).</summary>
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

    public static Text Label(RectTransform rt, string value, int size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = true)
    {
        var text = ScreenUi.Label(rt, value, size, color, anchor, bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>A round button face: a shadow, a navy disc, a gold rim and an icon; the disc takes the touches.</summary>
    public static Image RoundFace(RectTransform rt, HudSprites hud, Sprite icon, float iconSize, Color rim)
    {
        float size = rt.SizeDelta.X;
        Img(Centre(rt, "Shadow", new Vector2(0, -6), new Vector2(size, size)), hud.Disc, Shadow);
        var disc = Img(ScreenUi.Stretch(rt.CreateChild("Disc")), hud.Disc, Panel, raycast: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Rim")), hud.ThickRing, rim);
        Img(Centre(rt, "Icon", Vector2.Zero, new Vector2(iconSize, iconSize)), icon, Color.White);
        return disc;
    }
}
