using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// The workshop's template: back and the ship's name at the top left, the counters at the top right, and one
/// round part button per part (sails, hull, bow, broadside and stern guns), each with its caption and its mark;
/// the screen moves the buttons over their parts every frame.
/// </summary>
public static class ShipWorkshopLayout
{
    public const int SortingOrder = 12;

    // The bow and stern guns stand on the rail, above and beside the hull's and the broadside's buttons: their
    // captions go over their buttons, where only sky and rigging are, so no caption runs across a neighbour.
    private static readonly (UpgradeWorkshopState Part, bool CaptionAbove)[] Parts =
    [
        (UpgradeWorkshopState.Sails, false), (UpgradeWorkshopState.Hull, false), (UpgradeWorkshopState.WeaponsForward, true),
        (UpgradeWorkshopState.WeaponsLeftRight, false), (UpgradeWorkshopState.WeaponsBack, true),
    ];

    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        ShipyardUi.Band(canvas, top: true, 220f);
        var back = ShipyardUi.Header(canvas, "", out var title);
        ShipyardUi.Localized(ScreenUi.Label(LobbyUi.Place(canvas.CreateChild("Subtitle"), new Vector2(0f, 1f), new Vector2(172, -128), new Vector2(600, 44)),
            "", 32, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true), ShipyardTexts.WorkshopTitle);
        var resources = ShipyardUi.Resources(canvas);
        // The buttons live on a layer of their own spanning the canvas, so their local points are the canvas's.
        var layer = ScreenUi.Stretch(canvas.CreateChild("Parts"));
        var sections = new List<WorkshopSection>();
        foreach (var (part, captionAbove) in Parts)
        {
            var rt = LobbyUi.Place(layer.CreateChild(part.ToString()), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 124));
            rt.Pivot = new Vector2(0.5f, 0.5f);
            var fill = LobbyUi.Picture(rt, sprites.Circle, LobbyUi.PanelFill);
            fill.RaycastTarget = true;
            LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
            var icon = LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Icon"), 26f), ShipyardSprites.Of(root.Host).PartIcon(part), ScreenUi.Gold);
            var caption = captionAbove
                ? LobbyUi.Place(rt.CreateChild("Caption"), new Vector2(0.5f, 1f), new Vector2(0, 46), new Vector2(260, 44))
                : LobbyUi.Place(rt.CreateChild("Caption"), new Vector2(0.5f, 0f), new Vector2(0, -46), new Vector2(260, 44));
            ScreenUi.Panel(caption, sprites.RoundedRect, new Color(0.02f, 0.04f, 0.1f, 0.75f), raycast: false);
            // The plate is as wide as its words, not a fixed bar: the buttons stand close over a small ship, and
            // wide plates ran across each other.
            caption.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
            {
                g.Padding = new RectOffset(16f, 16f, 0f, 0f);
                g.ChildForceExpandWidth = false;
            });
            caption.GameObject.AddComponent<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
            ShipyardUi.Localized(ScreenUi.Label(caption.CreateChild("Text"), "", 26, Color.White, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.Part(part));
            var mark = LobbyUi.Place(rt.CreateChild("Mark"), new Vector2(1f, 1f), new Vector2(8, 8), new Vector2(40, 40));
            LobbyUi.Picture(mark, sprites.Circle, LobbyUi.Mark);
            ScreenUi.Label(ScreenUi.Stretch(mark.CreateChild("Bang")), "!", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
            rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
            var button = rt.GameObject.AddComponent<ShipWorkshopCategoryButton>(b => b.Icon = icon);
            sections.Add(new WorkshopSection(part, button, mark.GameObject));
        }
        root.AddComponent<ScreenFade>();
        root.AddComponent<ShipWorkshopScreen>(s =>
        {
            s.BackButton = back;
            s.ShipName = title;
            s.CanvasRect = layer;
            s.ResourcesView = resources;
            s.UpgradeWorkshopStates.AddRange(sections);
        });
    }
}
