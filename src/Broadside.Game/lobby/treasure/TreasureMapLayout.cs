/*
 * Builds the object trees behind two templates: the treasure map screen and the marker for an
 * interim reward. Register hands both builders to the resources under their paths, and BuildScreen
 * in turn loads the marker and quest item templates to pass them on. Children are created before
 * the behaviours that refer to them, so the screen component comes last and receives finished
 * parts, bar, tooltip, quest panel and back button. The chart's look comes from
 * TreasureMapSprites, whose pieces must stay in the same order as PartKeys.
 */
using System.Globalization;
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The treasure map screen's templates on the 1920×1080 canvas: the chart in a zoomable frame on the left with
/// its chest, the parts bar with its reward markers under it, and the map quests on the right.
/// </summary>
public static class TreasureMapLayout
{
    public const string InterimRewardPath = "UI/TreasureMap/InterimReward";
    public const int SortingOrder = 10;

    /// <summary>
    /// Size of the unzoomed chart. Split into four columns and two rows it gives cells of 230 by
    /// 330.
    /// </summary>
    private static readonly Vector2 MapSize = new(920, 660);

    /// <summary>The keys of the chart's parts, row by row from the top left, as the map's configuration names them.</summary>
    public static IReadOnlyList<string> PartKeys { get; } = Enumerable.Range(1, TreasureMapSprites.Columns * TreasureMapSprites.Rows)
        .Select(i => "map_01_part_" + i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The screen's path is built from the class name, so renaming TreasureMapScreen changes the
    /// path too. InterimRewardPath must be registered by the time BuildScreen runs, because
    /// BuildScreen loads it.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(TreasureMapScreen), BuildScreen);
        resources.RegisterTemplate(InterimRewardPath, BuildInterimReward);
    }

    private static void BuildScreen(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var map = TreasureMapSprites.Of(root.Host);
        var backdrop = ScreenUi.Stretch(canvas.CreateChild("Backdrop"));
        backdrop.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.White;
            i.Color = new Color(0.03f, 0.05f, 0.11f, 0.78f);
        });
        var back = PortScreenLayout.BackButton(canvas);
        PortScreenLayout.Title(canvas, HarbourTexts.MapTitle);

        // The chart: a framed window whose content scrolls only while zoomed.
        var frame = LobbyUi.Place(canvas.CreateChild("Map"), new Vector2(0f, 1f), new Vector2(40, -170), MapSize + new Vector2(24, 24));
        LobbyUi.FramedPanel(frame);
        // The frame is 24 larger than the map in both directions, so an inset of 12 on each side
        // leaves a viewport of exactly 920 by 660, which the content fills at scale 1.
        var viewport = ScreenUi.Stretch(frame.CreateChild("Viewport"), 12f);
        // An almost clear image gives the viewport a surface that pointer drags can hit.
        viewport.GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.01f));
        // Clips the chart to the window once zooming makes it larger than the viewport.
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = ScreenUi.Centered(viewport.CreateChild("Content"), Vector2.Zero, MapSize);
        viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport;
            // Clamping stops a drag at the chart's edges, so no empty space is pulled into the
            // window.
            s.MovementType = ScrollMovementType.Clamped;
        });
        var partsParent = content;
        var pieceSize = new Vector2(MapSize.X / TreasureMapSprites.Columns, MapSize.Y / TreasureMapSprites.Rows);
        for (int i = 0; i < PartKeys.Count; i++)
        {
            int row = i / TreasureMapSprites.Columns, column = i % TreasureMapSprites.Columns;
            // Positions count from the content's centre with Y upwards, hence the half sizes. For
            // i = 5, row 1 and column 1 give x = -460 + 230 * 1.5 = -115 and y = 330 - 330 * 1.5 =
            // -165, the second cell of the lower row, with key map_01_part_06.
            var at = new Vector2(-MapSize.X / 2f + pieceSize.X * (column + 0.5f), MapSize.Y / 2f - pieceSize.Y * (row + 0.5f));
            BuildPart(partsParent, PartKeys[i], map.Pieces[i], map.Fog, at, pieceSize);
        }
        // The buttons belong to the frame, not to the content, so they keep their size and place
        // while the chart is scaled and dragged. Their offsets differ by 90 and each is 80 high,
        // which leaves a gap of 10.
        var zoomIn = ZoomButton(frame, "ZoomIn", plus: true, new Vector2(-30, 120));
        var zoomOut = ZoomButton(frame, "ZoomOut", plus: false, new Vector2(-30, 30));
        // Must sit on the same object as the ScrollRect, which TreasureMapZoom looks up on its own
        // GameObject when it starts.
        viewport.GameObject.AddComponent<TreasureMapZoom>(z =>
        {
            z.ButtonZoomIn = zoomIn;
            z.ButtonZoomOut = zoomOut;
            z.ZoomTarget = content;
        });

        var chest = LobbyUi.Place(frame.CreateChild("Chest"), new Vector2(1f, 1f), new Vector2(-18, -18), new Vector2(150, 130));
        var chestImage = LobbyUi.Picture(chest, map.Chest, Color.White);
        // The button is pressed through this picture, so raycasts have to hit it.
        chestImage.RaycastTarget = true;
        var chestButton = chest.GameObject.AddComponent<Button>(b => b.TargetGraphic = chestImage);
        chest.GameObject.AddComponent<TreasureMapChest>(c => c.Button = chestButton);

        // The parts bar under the chart, its markers riding above it.
        var barRt = LobbyUi.Place(canvas.CreateChild("PartsProgress"), new Vector2(0f, 0f), new Vector2(120, 70), new Vector2(800, 44));
        // The screen later creates the interim reward markers as children of this bar.
        var bar = QuestToastLayout.Bar(barRt, ScreenUi.Gold);
        LobbyUi.Picture(LobbyUi.Place(barRt.CreateChild("MapIcon"), new Vector2(0f, 0.5f), new Vector2(-86, 0), new Vector2(76, 76)), LobbySprites.Of(root.Host).Map, ScreenUi.Gold);
        var tooltip = RewardWidgets.BuildTooltip(canvas);

        // The map quests.
        var quests = LobbyUi.Place(canvas.CreateChild("Quests"), new Vector2(1f, 1f), new Vector2(-30, -40), new Vector2(900, 1000));
        LobbyUi.FramedPanel(quests);
        ScreenUi.Label(LobbyUi.Place(quests.CreateChild("Caption"), new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(820, 70)), "", 44, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true)
            .GameObject.AddComponent<LocalizableText>(t => t.Key = HarbourTexts.MapQuests);
        var area = ScreenUi.Stretch(quests.CreateChild("List"));
        // Insets of 20 at the left, right and bottom and 100 at the top keep the list clear of the
        // caption, leaving 860 by 880 of the 900 by 1000 panel.
        area.OffsetMin = new Vector2(20, 20);
        area.OffsetMax = new Vector2(-20, -100);
        var templates = root.Host.Resources;
        var panel = QuestListLayout.BuildPanel(area, templates.LoadTemplate(QuestListLayout.ItemTemplatePath)!);

        root.AddComponent<ScreenFade>();
        // PartsParent is the scrolling content, under which the screen searches for its
        // TreasureMapPart components instead of being given a list.
        root.AddComponent<TreasureMapScreen>(s =>
        {
            s.PartsParent = partsParent.Transform;
            s.PartsProgress = bar;
            s.InterimRewardTemplate = templates.LoadTemplate(InterimRewardPath)!;
            s.RewardTooltip = tooltip;
            s.QuestsPanel = panel;
            s.ButtonBack = back;
        });
    }

    /// <summary>
    /// Stacks one cell from back to front: fog, question mark, picture, glow. The order of creation
    /// is the drawing order, so a picture at full alpha hides the two layers beneath it without
    /// their being switched off.
    /// </summary>
    private static void BuildPart(RectTransform parent, string key, Engine.Sprites.Sprite piece, Engine.Sprites.Sprite fog, Vector2 at, Vector2 size)
    {
        var sprites = ScreenUi.Sprites(parent.GameObject);
        var rt = ScreenUi.Centered(parent.CreateChild(key), at, size);
        // The hidden look: a dark cover with a question mark; the piece's picture over it starts clear.
        ScreenUi.Panel(ScreenUi.Stretch(rt.CreateChild("Fog"), 2f), fog, Color.White, raycast: false);
        ScreenUi.Label(ScreenUi.Stretch(rt.CreateChild("Unknown")), "?", 110, new Color(0.6f, 0.48f, 0.3f, 0.7f), TextAnchor.MiddleCenter, bold: true);
        var image = ScreenUi.Stretch(rt.CreateChild("Image")).GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = piece;
            // White at zero alpha: TreasureMapPart raises only the alpha, so the piece then
            // appears in its own colours. The same alpha is what IsShown reads.
            i.Color = new Color(1f, 1f, 1f, 0f);
            // The picture takes presses even while clear, so a part not yet owned can be tapped to
            // find its quest.
            i.RaycastTarget = true;
        });
        // At 1.6 times the cell, 368 by 528, the glow spills over the neighbouring parts.
        // TreasureMapPart switches it off in Awake until a reveal.
        var vfx = ScreenUi.Centered(rt.CreateChild("OpenVFX"), Vector2.Zero, size * 1.6f);
        LobbyUi.Picture(vfx, sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.8f));
        // Placed on the part's root, whose transform therefore becomes the landing point of a
        // claimed reward.
        var button = rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        rt.GameObject.AddComponent<TreasureMapPart>(p =>
        {
            p.Key = key;
            p.Image = image;
            p.OpenVFX = vfx.GameObject;
            p.Button = button;
        });
    }

    private static Button ZoomButton(RectTransform frame, string name, bool plus, Vector2 position)
    {
        var sprites = ScreenUi.Sprites(frame.GameObject);
        var rt = LobbyUi.Place(frame.CreateChild(name), new Vector2(1f, 0f), position, new Vector2(80, 80));
        var fill = LobbyUi.Picture(rt, sprites.Circle, LobbyUi.PanelFill);
        fill.RaycastTarget = true;
        LobbyUi.Picture(ScreenUi.Stretch(rt.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
        // The horizontal bar alone reads as a minus; the upright added for plus has the same
        // measures turned round, 9 by 40.
        ScreenUi.Panel(LobbyUi.Place(rt.CreateChild("Bar"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 9)), sprites.White, ScreenUi.Gold, raycast: false);
        if (plus)
            ScreenUi.Panel(LobbyUi.Place(rt.CreateChild("Upright"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(9, 40)), sprites.White, ScreenUi.Gold, raycast: false);
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = fill);
    }

    private static void BuildInterimReward(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        // Anchored to the left middle of its parent with the pivot at its own bottom centre, a
        // marker stands on the bar's middle line and its X offset counts from the bar's left end.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(96, 150);
        var sprites = ScreenUi.Sprites(root);
        // A clear surface over the whole marker takes the press.
        ScreenUi.Stretch(rt.CreateChild("Hit")).GameObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.01f));
        var pin = LobbyUi.Place(rt.CreateChild("Pin"), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(92, 92));
        LobbyUi.Picture(pin, sprites.Circle, LobbyUi.PanelFill);
        LobbyUi.Picture(ScreenUi.Stretch(pin.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
        var icon = RewardWidgets.AddIcon(ScreenUi.Stretch(pin.CreateChild("Icon"), 16f), Color.White);
        // The badge hangs over the pin's lower right corner by 8. It and the pale ring below are
        // handed to InterimReward as its received and not received looks.
        var received = LobbyUi.Place(pin.CreateChild("Received"), new Vector2(1f, 0f), new Vector2(8, -8), new Vector2(42, 42));
        LobbyUi.Picture(received, sprites.Circle, new Color(0.3f, 0.72f, 0.32f));
        LobbyUi.Picture(ScreenUi.Stretch(received.CreateChild("Tick"), 8f), sprites.Checkmark, Color.White);
        var notReceived = ScreenUi.Stretch(pin.CreateChild("NotReceived"));
        LobbyUi.Picture(notReceived, sprites.Ring, Color.White.WithAlpha(0.35f));
        var need = ScreenUi.Label(LobbyUi.Place(rt.CreateChild("NeedParts"), new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(90, 44)),
            "", 32, Color.White, TextAnchor.MiddleCenter, bold: true);
        var tooltipAt = LobbyUi.Place(rt.CreateChild("TooltipPosition"), new Vector2(0.5f, 1f), new Vector2(0, 20), new Vector2(10, 10));
        var press = root.AddComponent<PressButton>();
        root.AddComponent<InterimReward>(m =>
        {
            m.Received = received.GameObject;
            m.NotReceived = notReceived.GameObject;
            m.NeedParts = need;
            m.RewardIcon = icon;
            m.TooltipPosition = tooltipAt;
            m.PressButton = press;
        });
    }
}
