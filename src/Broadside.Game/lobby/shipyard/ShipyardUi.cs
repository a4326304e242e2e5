using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>Layout helpers shared by the shipyard's screens, in the house style of <see cref="LobbyUi"/>.</summary>
public static class ShipyardUi
{
    public static readonly Color Disabled = new(0.3f, 0.34f, 0.42f);
    public static readonly Color Green = new(0.36f, 0.82f, 0.44f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.8f);

    /// <summary>A soft dark band along the top or bottom edge, a little darker than the start screen's.</summary>
    public static void Band(RectTransform canvas, bool top, float height) => LobbyUi.Band(canvas, top, height, 0.6f);

    /// <summary>Shows the text under <paramref name="key"/> in the player's language.</summary>
    public static Text Localized(Text text, string key)
    {
        text.GameObject.AddComponent<LocalizableText>(t => t.Key = key);
        return text;
    }

    public static void Localized(GameObject textObject, string key) => textObject.AddComponent<LocalizableText>(t => t.Key = key);

    /// <summary>The round back button at the top left, and the screen's title beside it.</summary>
    public static Button Header(RectTransform canvas, string titleKey, out Text title)
    {
        var sprites = ScreenUi.Sprites(canvas.GameObject);
        var icons = LobbySprites.Of(canvas.Host);
        var back = LobbyUi.Place(canvas.CreateChild("Back"), new Vector2(0f, 1f), new Vector2(36, -30), new Vector2(110, 110));
        var fill = LobbyUi.Picture(back, sprites.Circle, LobbyUi.PanelFill);
        fill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(back.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
        LobbyUi.Picture(ScreenUi.Stretch(back.CreateChild("Arrow"), 26f), icons.ArrowLeft, ScreenUi.Gold);
        var button = back.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
        title = LobbyUi.ShadowedLabel(LobbyUi.Place(canvas.CreateChild("Title"), new Vector2(0f, 1f), new Vector2(170, -38), new Vector2(900, 96)),
            "", 62, Color.White, TextAnchor.MiddleLeft);
        if (titleKey.Length > 0)
            Localized(title, titleKey);
        return button;
    }

    /// <summary>The soft, hard and shard counters at the top right.</summary>
    public static PlayerResourcesView Resources(RectTransform canvas)
    {
        var icons = LobbySprites.Of(canvas.Host);
        var bar = LobbyUi.Place(canvas.CreateChild("Resources"), new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(840, 90));
        var view = bar.GameObject.AddComponent<PlayerResourcesView>();
        view.ShardsCurrencyText = LobbyUi.Pill(bar, "Shards", 0f, icons.Shard);
        view.HardCurrencyText = LobbyUi.Pill(bar, "Hard", -280f, icons.Gem);
        view.SoftCurrencyText = LobbyUi.Pill(bar, "Soft", -560f, icons.Coin);
        return view;
    }

    /// <summary>A rounded gold button with a localized caption.</summary>
    public static Button GoldButton(RectTransform rt, string key, int fontSize = 44)
    {
        var button = ScreenUi.BigButton(rt, "", ScreenUi.Gold, ScreenUi.Ink, framed: true, fontSize: fontSize);
        if (key.Length > 0)
            Localized(rt.Transform.Find("Caption")!.GameObject, key);
        return button;
    }

    /// <summary>The greyed look of a button that cannot be pressed, with a localized caption.</summary>
    public static Button GreyButton(RectTransform rt, string key, int fontSize = 44)
    {
        var button = ScreenUi.BigButton(rt, "", Disabled, ScreenUi.Body, framed: false, fontSize: fontSize);
        button.Interactable = false;
        if (key.Length > 0)
            Localized(rt.Transform.Find("Caption")!.GameObject, key);
        return button;
    }

    /// <summary>A price: the currency's icon and the amount, in a row.</summary>
    public static (Image Icon, Text Amount) Price(RectTransform parent, string name, Vector2 anchor, Vector2 position, Sprite icon, int fontSize = 36)
    {
        var rt = LobbyUi.Place(parent.CreateChild(name), anchor, position, new Vector2(220, 60));
        var image = LobbyUi.Picture(LobbyUi.Place(rt.CreateChild("Icon"), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56)), icon, Color.White);
        var amount = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("Amount"), new Vector2(0f, 0.5f), new Vector2(64, 0), new Vector2(156, 60)),
            "0", fontSize, Color.White, TextAnchor.MiddleLeft, bold: true);
        return (image, amount);
    }
}
