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

    /// <summary>Where the gun's name stands over every crosshair: above the tallest of them, clear of the lock borders.</summary>
    public static readonly Vector2 WeaponNameAt = new(0f, 150f);

    /// <summary>The gun's name on a dark rounded plate with its kind under it in gold, hidden until a gun is taken up.</summary>
    public static WeaponNameView WeaponName(Transform parent)
    {
        var sprites = Sprites(parent.GameObject);
        var rt = Node(parent, "WeaponName", WeaponNameAt, new Vector2(420f, 76f));
        var group = rt.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var plate = Picture(rt.Transform, "Background", sprites.RoundedRect, Vector2.Zero, new Vector2(420f, 76f), new Color(0.03f, 0.06f, 0.13f, 0.78f));
        plate.Type = ImageType.Sliced;
        var name = Label(rt.Transform, "Name", new Vector2(0f, 12f), new Vector2(400f, 38f), 28, new Color(1f, 1f, 1f));
        var kind = Label(rt.Transform, "Type", new Vector2(0f, -20f), new Vector2(400f, 26f), 19, Gold);
        return rt.GameObject.AddComponent<WeaponNameView>(v =>
        {
            v._weaponName = name;
            v._weaponType = kind;
            v._weaponNameBackground = plate;
            v._canvasGroup = group;
        });
    }

    /// <summary>The local position in <paramref name="space"/> of a world point as the world camera sees it.</summary>
    public static Vector2 ScreenPointIn(RectTransform space, Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(space, new Vector2(screen.X, screen.Y), null, out var local);
        return local;
    }
}
