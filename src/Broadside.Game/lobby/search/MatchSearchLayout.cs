/*
 * Builds the match search screen's objects and wires them into MatchSearchScreen, which does all
 * the switching and timing. The searching title and compass occupy the same area as the ready
 * title and swords; they go into two lists, and the screen's ChangeState activates one list at a
 * time. Fixed captions get their text from a LocalizableText key, while the timer, expected wait
 * and ship name are handed over as labels for the screen to fill. The compass picture is drawn in
 * code and kept in the lobby sprite atlas.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Lobby;

/// <summary>
/// The match search's template: the harbour dimmed behind a framed navy card with a turning compass rose, the
/// running time in big figures, the expected wait, and the cancel button; the ready look swaps the compass
/// for crossed swords and a gold "found" line.
/// </summary>
public static class MatchSearchLayout
{
    public const int SortingOrder = 20;

    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        var icons = LobbySprites.Of(root.Host);
        ScreenUi.Stretch(canvas.CreateChild("Dim")).GameObject.AddComponent<Image>(i => i.Color = new Color(0.01f, 0.02f, 0.06f, 0.5f));

        var card = ScreenUi.Centered(canvas.CreateChild("Card"), new Vector2(0, 20), new Vector2(880, 720));
        // The shadow is 20 larger than the 880 by 720 card and 16 lower, so it shows 10 at each
        // side and 26 below, and nothing above the top edge.
        ScreenUi.Panel(ScreenUi.Centered(card.CreateChild("Shadow"), new Vector2(0, -16), new Vector2(900, 740)), sprites.RoundedRect, new Color(0f, 0f, 0f, 0.45f), raycast: false);
        ScreenUi.Panel(ScreenUi.Stretch(card.CreateChild("Fill")), sprites.RoundedRect, ScreenUi.Navy.WithAlpha(0.94f));
        var sheen = ScreenUi.Stretch(card.CreateChild("Sheen"));
        // Insets from the card's edges: on a 720 high card the sheen runs from 380 to 714 above
        // the bottom, which is the upper part, kept 6 inside the frame.
        sheen.OffsetMin = new Vector2(6, 380);
        sheen.OffsetMax = new Vector2(-6, -6);
        sheen.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new Color(0.55f, 0.7f, 1f, 0.1f);
            i.RaycastTarget = false;
        });
        ScreenUi.Panel(ScreenUi.Stretch(card.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);

        var searching = LobbyUi.Place(card.CreateChild("SearchTitle"), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(820, 80));
        ScreenUi.Label(searching, "", 54, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true).GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.SearchTitle);
        // Same place as the search title, so the two would overlap if both were active.
        var ready = LobbyUi.Place(card.CreateChild("ReadyTitle"), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(820, 80));
        ScreenUi.Label(ready, "", 60, new Color(0.55f, 0.92f, 0.45f), TextAnchor.MiddleCenter, bold: true).GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.SearchReady);

        // The compass rose: a glow, a ring and a turning star of points.
        var rose = LobbyUi.Place(card.CreateChild("Compass"), new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(260, 260));
        LobbyUi.Picture(ScreenUi.Centered(rose.CreateChild("Glow"), Vector2.Zero, new Vector2(360, 360)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.25f));
        LobbyUi.Picture(ScreenUi.Stretch(rose.CreateChild("Ring")), sprites.Ring, ScreenUi.Gold);
        // The star is a child of its own so that it can turn without the ring and glow, while the
        // spinner gets the whole rose as its Pulse. MatchSearchScreen.OnSetup finds this spinner
        // among the children and disables it for the final hold.
        var star = ScreenUi.Stretch(rose.CreateChild("Star"), 26f);
        LobbyUi.Picture(star, Compass(root), Color.White);
        star.GameObject.AddComponent<SearchSpinner>(s => s.Pulse = rose);

        var swords = LobbyUi.Place(card.CreateChild("Swords"), new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(240, 240));
        LobbyUi.Picture(ScreenUi.Centered(swords.CreateChild("Glow"), Vector2.Zero, new Vector2(380, 380)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.4f));
        LobbyUi.Picture(ScreenUi.Stretch(swords.CreateChild("Icon")), icons.Swords, ScreenUi.Gold);

        var timerCaption = LobbyUi.Place(card.CreateChild("TimerCaption"), new Vector2(0.5f, 1f), new Vector2(0, -428), new Vector2(600, 40));
        ScreenUi.Label(timerCaption, "", 28, ScreenUi.Body, TextAnchor.MiddleCenter).GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.SearchTimer);
        // The start text matches FormatTime's mm:ss form, which the screen writes from the first
        // tick. The 110 high line begins at -466 and the expected wait at -576, so changing one
        // height means moving the next line.
        var timer = ScreenUi.Label(LobbyUi.Place(card.CreateChild("Timer"), new Vector2(0.5f, 1f), new Vector2(0, -466), new Vector2(600, 110)),
            "00:00", 100, Color.White, TextAnchor.MiddleCenter, bold: true);
        var expected = ScreenUi.Label(LobbyUi.Place(card.CreateChild("Expected"), new Vector2(0.5f, 1f), new Vector2(0, -576), new Vector2(700, 44)),
            "", 30, ScreenUi.Body, TextAnchor.MiddleCenter);

        var shipLine = LobbyUi.Place(card.CreateChild("Ship"), new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(700, 50));
        ScreenUi.Panel(ScreenUi.Centered(shipLine.CreateChild("Back"), Vector2.Zero, new Vector2(520, 54)), sprites.RoundedRect, new Color(0f, 0f, 0f, 0.3f), raycast: false);
        // The backing is 520 wide, from -260 to 260; a 44 wide icon centred at -230 therefore sits
        // 8 inside its left end.
        LobbyUi.Picture(LobbyUi.Place(shipLine.CreateChild("Icon"), new Vector2(0.5f, 0.5f), new Vector2(-230, 0), new Vector2(44, 44)), icons.ShipMark, ScreenUi.Gold);
        var shipName = ScreenUi.Label(ScreenUi.Stretch(shipLine.CreateChild("Name")), "", 32, Color.White, TextAnchor.MiddleCenter, bold: true);

        // Cancel hangs from the canvas, not the card, so it keeps to the bottom of the screen. It
        // is in neither state list: ChangeState only makes it uninteractable, and OnShow hides it
        // for a tutorial battle.
        var cancel = LobbyUi.Place(canvas.CreateChild("Cancel"), new Vector2(0.5f, 0f), new Vector2(0, 46), new Vector2(380, 104));
        var cancelButton = ScreenUi.BigButton(cancel, "", ScreenUi.NavyLight, Color.White, framed: true, fontSize: 40);
        // BigButton names its label "Caption"; this lookup relies on that name and fails on null
        // without it.
        cancel.Transform.Find("Caption")!.GameObject.AddComponent<LocalizableText>(t => t.Key = LobbyTexts.SearchCancel);

        root.AddComponent<MatchSearchScreen>(s =>
        {
            s.Timer = timer;
            s.ExpectedTime = expected;
            s.CancelButton = cancelButton;
            s.ShipLabel = shipName;
            // Anything that belongs to one state only must be listed here, or it stays visible in
            // both.
            s.SearchObjects.Add(searching.GameObject);
            s.SearchObjects.Add(rose.GameObject);
            s.ReadyObjects.Add(ready.GameObject);
            s.ReadyObjects.Add(swords.GameObject);
        });
    }

    private static Engine.Sprites.Sprite Compass(GameObject root)
    {
        var atlas = UiSystem.For(root.Host).Sprites.GetOrCreateAtlas(LobbySprites.AtlasName, 1024, 256);
        // The atlas outlives one template build, so a later build on the same host reuses the
        // drawn sprite instead of adding it again.
        if (atlas.TryGet("Compass", out var made))
            return made;
        return atlas.Add("Compass", 128, 128, p =>
        {
            var c = p.Centre;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                // Even points are long and odd ones short. The long reach of 62 stays 2 pixels
                // inside the 128 pixel square, whose half is 64.
                float reach = i % 2 == 0 ? 62f : 40f;
                // Sine for x and negative cosine for y start the star on the vertical axis: i = 0
                // puts the tip at (0, -62) from the centre, and i = 2, a quarter turn, at (62, 0).
                var tip = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * reach;
                // Each point is a slim kite: two shoulders 9 from the centre, half a radian to
                // either side of its axis, making it about 8.6 wide. Neighbours are 0.79 radians
                // apart, so their bases overlap and later ones paint over earlier ones.
                var left = c + new Vector2(MathF.Sin(a - 0.5f), -MathF.Cos(a - 0.5f)) * 9f;
                var right = c + new Vector2(MathF.Sin(a + 0.5f), -MathF.Cos(a + 0.5f)) * 9f;
                // Point 0 is red, the other long points 2, 4 and 6 are gold, and the short ones
                // pale.
                var color = i == 0 ? new Color(0.86f, 0.22f, 0.18f) : i % 2 == 0 ? ScreenUi.Gold : new Color(0.8f, 0.84f, 0.92f);
                p.FillPolygon([tip, right, c, left], color);
            }
            // The hub goes on last to cover the overlapping bases where all the points meet.
            p.FillCircle(c, 8f, ScreenUi.Navy);
            p.StrokeCircle(c, 8f, 3f, ScreenUi.Gold);
        });
    }
}
