/*
 * Builds the widget tree of the new-ship screen under a given root, then adds the NewShipScreen
 * component and hands it the widgets it works with. The ship's name, the grade text and the badge
 * colour are placeholders here, filled in by NewShipScreen.OnShow from the ship's config, while
 * the title and the button caption are bound to localized texts at build time.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The new-ship screen's template: a gold ribbon "New ship!" at the top, the ship's name and grade under it, the
/// ship itself in the middle (a transparent pane turns it) and the big gold button at the bottom.
/// </summary>
public static class NewShipScreenLayout
{
    public const int SortingOrder = 30;

    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var pane = ScreenUi.Stretch(canvas.CreateChild("ViewPane"));
        // Zero alpha keeps the full-screen pane invisible; the ribbon and grade panels laid over
        // it pass raycast: false.
        pane.GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        var viewPane = pane.GameObject.AddComponent<ViewPane>();
        ShipyardUi.Band(canvas, top: true, 320f);
        ShipyardUi.Band(canvas, top: false, 260f);

        var ribbon = LobbyUi.Place(canvas.CreateChild("Ribbon"), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 110));
        ScreenUi.Panel(ribbon, sprites.RoundedRect, ScreenUi.Gold, raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(ribbon.CreateChild("Inner"), 6f), sprites.RoundedFrame, ScreenUi.GoldDeep, raycast: false);
        ShipyardUi.Localized(ScreenUi.Label(ScreenUi.Stretch(ribbon.CreateChild("Title")), "", 64, ScreenUi.Ink, TextAnchor.MiddleCenter, bold: true), ShipyardTexts.NewShipTitle);
        var glow = LobbyUi.Place(canvas.CreateChild("TitleGlow"), new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(1200, 300));
        // Made after the ribbon, the glow would lie over it; moving it to first sibling puts it
        // behind the canvas's other children.
        LobbyUi.Picture(glow, sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.25f)).GameObject.Transform.SetAsFirstSibling();

        var name = LobbyUi.ShadowedLabel(LobbyUi.Place(canvas.CreateChild("Name"), new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(1400, 96)),
            "", 80, Color.White, TextAnchor.MiddleCenter);
        // Ribbon, name and grade hang from the same top-centre anchor at offsets -40, -170 and
        // -272, so making one taller means moving those below it.
        var grade = LobbyUi.Place(canvas.CreateChild("Grade"), new Vector2(0.5f, 1f), new Vector2(0, -272), new Vector2(260, 56));
        var gradeImage = ScreenUi.Panel(grade, sprites.RoundedRect, Color.White.WithAlpha(0.5f), raycast: false);
        var gradeLabel = ScreenUi.Label(ScreenUi.Stretch(grade.CreateChild("Label")), "", 32, Color.White, TextAnchor.MiddleCenter, bold: true);

        var button = LobbyUi.Place(canvas.CreateChild("Get"), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(520, 150));
        // At 700 by 280 around a 520 by 150 button, the glow spills 90 units past each side and 65
        // above and below.
        LobbyUi.Picture(LobbyUi.Place(button.CreateChild("Glow"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 280)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.35f));
        var get = ScreenUi.BigButton(button, "", ScreenUi.Gold, ScreenUi.Ink, framed: true, fontSize: 60);
        // BigButton gets an empty caption and the localized text is attached to its "Caption"
        // child, so renaming that child breaks this lookup.
        ShipyardUi.Localized(button.Transform.Find("Caption")!.GameObject, ShipyardTexts.NewShipGet);

        // Comes last because the callback assigns widgets built above; NewShipScreen uses them
        // without null checks, GetButton as early as OnEnable.
        root.AddComponent<NewShipScreen>(s =>
        {
            s.ShipNameLabel = name;
            s.ShipGradeImage = gradeImage;
            s.ShipGradeLabel = gradeLabel;
            s.GetButton = get;
            s.ViewPane = viewPane;
        });
    }
}
