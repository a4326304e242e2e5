using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The framed navy window of the lobby's meta screens (settings, language, rate the app, the developer panels):
/// the view dimmed behind it, a soft shadow, a sheen over its top half, a gold rim and a localized title.
/// </summary>
public static class WindowChrome
{
    /// <summary>A window of <paramref name="size"/> in the middle of <paramref name="canvas"/>; its children go under "Window".</summary>
    public static RectTransform Window(RectTransform canvas, Vector2 size, string titleKey, float dim = 0.62f)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        ScreenUi.Stretch(canvas.CreateChild("Dim")).GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0.01f, 0.04f, dim));
        ScreenUi.Panel(ScreenUi.Centered(canvas.CreateChild("Shadow"), new Vector2(0, -14), size + new Vector2(20, 20)), sprites.RoundedRect, new Color(0f, 0f, 0f, 0.45f), raycast: false);
        var window = ScreenUi.Centered(canvas.CreateChild("Window"), Vector2.Zero, size);
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy);
        var sheen = ScreenUi.Stretch(window.CreateChild("Sheen"));
        sheen.OffsetMin = new Vector2(6, size.Y * 0.5f);
        sheen.OffsetMax = new Vector2(-6, -6);
        sheen.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new Color(0.55f, 0.7f, 1f, 0.10f);
            i.RaycastTarget = false;
        });
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var title = LobbyUi.Place(window.CreateChild("Title"), new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(size.X - 200, 80));
        var titleLabel = ScreenUi.Label(title, "", 56, Color.White, TextAnchor.MiddleCenter, bold: true);
        // A window without a key keeps the title its builder writes (the developer panels' plain texts).
        if (titleKey.Length > 0)
            Localized(titleLabel, titleKey);
        var divider = LobbyUi.Place(window.CreateChild("Divider"), new Vector2(0.5f, 1f), new Vector2(0, -122), new Vector2(Math.Min(600, size.X - 200), 3));
        divider.GameObject.AddComponent<Image>(i => i.Color = ScreenUi.GoldDeep);
        return window;
    }

    /// <summary>A big button of the window's bottom row with a localized caption: gold for the main action, framed navy otherwise.</summary>
    public static Button Action(RectTransform parent, string name, Vector2 position, Vector2 size, string captionKey, bool main)
    {
        var rt = LobbyUi.Place(parent.CreateChild(name), new Vector2(0.5f, 0f), position, size);
        var button = main
            ? ScreenUi.BigButton(rt, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 40)
            : ScreenUi.BigButton(rt, "", ScreenUi.NavyLight, Color.White, framed: true, fontSize: 40);
        Localized(rt.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!, captionKey);
        return button;
    }

    /// <summary>Makes <paramref name="label"/> show <paramref name="key"/> in the current language, again at every change of language.</summary>
    public static Text Localized(Text label, string key)
    {
        label.GameObject.AddComponent<LocalizableText>(t => t.Key = key);
        return label;
    }

    /// <summary>A content rectangle hanging from the top of a list's view, full width, for rows placed from the top.</summary>
    public static RectTransform TopContent(RectTransform view, float height = 0f)
    {
        var content = view.CreateChild("Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, height);
        return content;
    }

    /// <summary>A dropdown on <paramref name="rt"/>: a navy box with a gold rim, its caption and arrow, and a list that opens below it.</summary>
    public static Dropdown Dropdown(RectTransform rt, int fontSize = 28, float listHeight = 300f)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        var back = ScreenUi.Panel(rt, sprites.RoundedRect, ScreenUi.NavyLight);
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var caption = ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Caption"), 16f), "", fontSize, Color.White, TextAnchor.MiddleLeft, bold: true);
        LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Arrow"), new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(36, 36)), sprites.ArrowDown, ScreenUi.Gold);
        var template = rt.CreateChild("Template");
        template.AnchorMin = new Vector2(0f, 0f);
        template.AnchorMax = new Vector2(1f, 0f);
        template.Pivot = new Vector2(0.5f, 1f);
        template.SizeDelta = new Vector2(0, listHeight);
        ScreenUi.Panel(template, sprites.RoundedRect, ScreenUi.Navy);
        var content = TopContent(template);
        template.GameObject.SetActive(false);
        return rt.GameObject.AddComponent<Dropdown>(d =>
        {
            d.TargetGraphic = back;
            d.CaptionText = caption;
            d.Template = template;
            d.TemplateContent = content;
        });
    }

    /// <summary>A tickable row: a navy back, a gold-rimmed box with a check mark, and <paramref name="label"/> beside it.</summary>
    public static Toggle CheckBox(RectTransform rt, out Text label)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        var back = ScreenUi.Panel(rt, sprites.RoundedRect, ScreenUi.NavyLight);
        var box = LobbyUi.Place(rt.CreateChild("Box"), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(54, 54));
        ScreenUi.Panel(box, sprites.RoundedRect, ScreenUi.Ink, raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(box.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var check = LobbyUi.Picture(ScreenUi.Stretch(box.CreateChild("Check"), 6f), sprites.Checkmark, ScreenUi.Gold);
        label = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Label"), new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(rt.SizeDelta.X - 100, 70)),
            "", 30, Color.White, TextAnchor.MiddleLeft, bold: true);
        return rt.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = back;
            t.Graphic = check;
            t.ToggleTransition = ToggleTransition.None;
        });
    }

    /// <summary>A dark text box with a gold rim; what is typed shows in <paramref name="fontSize"/> white.</summary>
    public static InputField TextField(RectTransform rt, int fontSize, TextAnchor alignment, float inset)
    {
        var sprites = ScreenUi.Sprites(rt.GameObject);
        var back = ScreenUi.Panel(rt, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.09f, 0.92f));
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.GoldDeep, raycast: false);
        var typed = ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Typed"), inset), "", fontSize, Color.White, alignment);
        return rt.GameObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = back;
            f.TextComponent = typed;
        });
    }
}
