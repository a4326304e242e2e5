using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;


namespace Broadside.BattleCamera;

/// <summary>Builds the pieces the crosshair views are drawn with: centred images and labels that catch no pointer.</summary>
internal static class CrosshairGraphics
{
    public static readonly Color Gold = new(0.95f, 0.78f, 0.33f);
    public static readonly Color Ready = new(0.96f, 0.96f, 0.92f, 0.95f);
    public static readonly Color NotReady = new(0.62f, 0.66f, 0.72f, 0.7f);
    public static readonly Color Enemy = new(0.95f, 0.32f, 0.24f);

    public static RectTransform Node(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.Host, name, parent, true);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size, Color color)
    {
        var rt = Node(parent, name, position, size);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var rt = Node(parent, name, position, size);
        return rt.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleCenter;
            t.FontStyle = FontStyle.Bold;
            t.RaycastTarget = false;
        });
    }

    public static BaseSprites Sprites(GameObject obj) => UiSystem.For(obj.Host).Sprites.Base;

    /// <summary>The local position in <paramref name="space"/> of a world point as the world camera sees it.</summary>
    public static Vector2 ScreenPointIn(RectTransform space, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(space, new Vector2(screen.X, screen.Y), null, out var local);
        return local;
    }
}
