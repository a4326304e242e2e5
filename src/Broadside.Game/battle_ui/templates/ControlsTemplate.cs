/*
 * Creates the controls panel in code as a tree of UI objects under the HUD. Build lays out the
 * pad, sprint button and right-hand controls itself and calls a helper for the scope overlay, the
 * telegraph, the health bar and the joystick. Each helper adds its component, wires it to the
 * images it just made and returns it. Build collects these handles in one ControlsViewParts and
 * gives it to ControlsView last, when the parts exist. Creation order matters, since backs and
 * shadows are made before what lies on them. Positions are offsets from the anchor corner or edge
 * given to Box, or from the parent's middle with Centre.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The controls panel's look: the steering pad bottom left (gear up and down above and below, port and
/// starboard at the sides, the gear number in the middle), an engine telegraph of the gears beside it, the sprint
/// button, the own health bar top left, the scope overlay, the black fader and the (dragon) joystick.
/// </summary>
internal static class ControlsTemplate
{
    /// <summary>
    /// Anchor shared by the pad, telegraph, sprint button and joystick, so their offsets count
    /// right and up from the screen's corner.
    /// </summary>
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    /// <summary>
    /// The height works out as 185 - 65 = 120. Changing SprintSize keeps the centre at 120 and
    /// moves BottomStripTop instead: a size of 150 would give a top of 195.
    /// </summary>
    private static readonly Vector2 SprintCentre = new(690, BottomStripTop - SprintSize / 2f);
    private const float SprintSize = 130f;

    /// <summary>
    /// How high above the screen's bottom edge the controls along it reach in the middle of the screen, where the
    /// sprint button stands highest (the weapon row beside the fire button ends lower).
    /// </summary>
    public const float BottomStripTop = 120f + SprintSize / 2f;

    /// <summary>
    /// Child names matter where they are looked up again, as with the sprint button's "Icon"; the
    /// other handles are kept in variables and passed on through the parts.
    /// </summary>
    public static ControlsView Build(RectTransform hud, HudSprites icons)
    {
        var sprites = ScreenUi.Sprites(hud.GameObject);
        var root = ScreenUi.Stretch(hud.CreateChild("Controls"));
        var zoomEffect = BuildZoomEffect(root, icons);
        var ship = ScreenUi.Stretch(root.CreateChild("ShipControls"));

        // The pad, telegraph and sprint button stand side by side: the pad spans 65 to 535 across,
        // the telegraph 548 to 612 and the sprint button 625 to 755, leaving gaps of 13. Widening
        // or moving one means moving its neighbours.
        var pad = Box(ship, "Steering", BottomLeft, new Vector2(300, 290), new Vector2(470, 470));
        Img(Centre(pad, "Plate", Vector2.Zero, new Vector2(330, 330)), icons.Disc, new Color(0.03f, 0.06f, 0.13f, 0.45f));
        // The four buttons share one triangle, which points up at a turn of 0; a positive turn is
        // counterclockwise, so 90 points left. Only the side buttons are made with ActivateByPress
        // on.
        var up = Steer(pad, icons, "Forward", new Vector2(0, 160), new Vector2(170, 140), 0f, activate: false, key: "W");
        var down = Steer(pad, icons, "Back", new Vector2(0, -160), new Vector2(170, 140), 180f, activate: false, key: "S");
        var left = Steer(pad, icons, "Left", new Vector2(-160, 0), new Vector2(140, 170), 90f, activate: true, key: "A");
        var right = Steer(pad, icons, "Right", new Vector2(160, 0), new Vector2(140, 170), -90f, activate: true, key: "D");
        var hub = Centre(pad, "Gear", Vector2.Zero, new Vector2(130, 130));
        Img(ScreenUi.Stretch(hub.CreateChild("Disc")), icons.Disc, PanelDeep);
        Img(ScreenUi.Stretch(hub.CreateChild("Rim")), icons.ThickRing, ScreenUi.Gold);
        var gearNumber = Label(Centre(hub, "Number", new Vector2(0, 8), new Vector2(120, 70)), "0", 58, Color.White);
        Label(Centre(hub, "Caption", new Vector2(0, -36), new Vector2(120, 30)), Localize(hud, "Hud_Gear"), 20, ScreenUi.Gold);

        var transmission = BuildTelegraph(ship, icons, sprites.RoundedRect);

        var sprintRt = Box(ship, "Sprint", BottomLeft, SprintCentre, new Vector2(SprintSize, SprintSize));
        // The canvas group sits on the outer object while the button, icon, gauge and key hang on
        // a child, so ControlsView gets a handle on the whole block, separate from the
        // WeaponView's.
        var sprintGroup = sprintRt.GameObject.AddComponent<CanvasGroup>();
        var sprintButtonRt = ScreenUi.Stretch(sprintRt.CreateChild("Button"));
        RoundFace(sprintButtonRt, icons, icons.Sprint, 64, ScreenUi.Gold);
        var sprintFill = Gauge(ScreenUi.Stretch(sprintButtonRt.CreateChild("Cooldown")), icons.ThickRing, new Color(1f, 1f, 1f, 0.9f), 1f);
        var sprintButton = sprintButtonRt.GameObject.AddComponent<ZephButton>();
        var sprint = sprintButtonRt.GameObject.AddComponent<WeaponView>();
        // RoundFace has to run before this, because it makes the "Icon" child that is looked up
        // here; without it Find has nothing to return and the build fails.
        sprint.Setup(sprintButton, sprintButtonRt.Find("Icon")!.GameObject.GetComponent<Image>(), sprintFill);
        // On the button, so a ship without a sprint (the dragon's) shows no key for it either.
        Label(Box(sprintButtonRt, "Key", new Vector2(0.5f, 0f), new Vector2(0, -18), new Vector2(130, 30)), "SHIFT", 20, ScreenUi.Body);

        var health = BuildHealth(root, icons, sprites.RoundedRect);
        var fader = ScreenUi.Stretch(root.CreateChild("Fader"));
        Img(fader, null, Color.Black);
        // The black sheet covers the whole panel, so it starts fully transparent and lets touches
        // through; otherwise it would hide the controls or swallow their input.
        var faderGroup = fader.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        var joystick = BuildJoystick(root, icons);
        // Anchored at the bottom right corner, hence the negative x offsets here and in the two
        // boxes below.
        var switchRt = Box(root, "Switch", new Vector2(1f, 0f), new Vector2(-520, 330), new Vector2(120, 120));
        RoundFace(switchRt, icons, icons.Star, 60, ScreenUi.Gold);
        var switchFill = Gauge(ScreenUi.Stretch(switchRt.CreateChild("Fill")), icons.ThickRing, ScreenUi.Gold, 1f);
        var switchButton = switchRt.GameObject.AddComponent<ZephButton>();
        var duration = Label(Box(switchRt, "Remain", new Vector2(0.5f, 0f), new Vector2(0, -16), new Vector2(120, 30)), "", 22, Color.White);
        var zoomActive = Box(root, "ZoomActive", new Vector2(1f, 0f), new Vector2(-445, 175), new Vector2(150, 150));
        Img(zoomActive, icons.ThickRing, ScreenUi.Gold);
        // Starts hidden; ControlsView receives the object as ZoomButtonActiveBody.
        zoomActive.GameObject.SetActive(false);
        // Left empty here: only the 300 by 300 place is made, and it is passed on as the container
        // for the shooting buttons.
        var shooting = Box(root, "ShootingButtons", new Vector2(1f, 0f), new Vector2(-230, 220), new Vector2(300, 300));

        var parts = new ControlsViewParts
        {
            ZoomEffect = zoomEffect,
            ZoomButtonActiveBody = zoomActive.GameObject,
            TransmissionView = transmission,
            UpButton = up,
            DownButton = down,
            LeftButton = left,
            RightButton = right,
            CurrentTransmission = gearNumber,
            SwitchButton = switchButton,
            SwitchButtonFill = switchFill,
            DurationRemain = duration,
            HealthView = health,
            Joystick = joystick,
            ShipControls = ship.GameObject,
            Fader = faderGroup,
            SprintEnterButtonView = sprint,
            SprintEnterCanvasGroup = sprintGroup,
            ShootingButtonContainer = shooting,
        };
        return root.GameObject.AddComponent<ControlsView>(c => c.Setup(parts));
    }

    /// <summary>
    /// Builds one pad button from two faces filling the same rectangle, of which only the idle one
    /// is shown at first. ShipControlButton gets both objects as its default and active state, and
    /// the animation gets the burst frame.
    /// </summary>
    private static ShipControlButton Steer(RectTransform pad, HudSprites hud, string name, Vector2 position, Vector2 size, float turn, bool activate, string key)
    {
        var sprites = ScreenUi.Sprites(pad.GameObject);
        var rt = Centre(pad, name, position, size);
        Img(Centre(rt, "Shadow", new Vector2(0, -6), size), sprites.RoundedRect, Shadow, sliced: true);
        var idle = ScreenUi.Stretch(rt.CreateChild("Idle"));
        Img(idle, sprites.RoundedRect, Panel, raycast: true, sliced: true);
        Img(ScreenUi.Stretch(idle.CreateChild("Frame")), sprites.RoundedFrame, new Color(0.914f, 0.725f, 0.286f, 0.75f), sliced: true);
        var active = ScreenUi.Stretch(rt.CreateChild("Active"));
        // Both faces take raycasts, so the button can be hit whichever of them is shown.
        Img(active, sprites.RoundedRect, ScreenUi.Gold, raycast: true, sliced: true);
        active.GameObject.SetActive(false);
        var icon = Centre(rt, "Icon", Vector2.Zero, new Vector2(78, 78));
        Img(icon, hud.Triangle, Color.White);
        // Only the icon is turned, so the key letter and the shadow stay upright.
        icon.LocalRotation = Quaternion.Euler(0f, 0f, turn);
        // The key that presses it, in a corner, as the fire and sprint buttons show theirs.
        Label(Box(rt, "Key", Vector2.One, new Vector2(-22, -20), new Vector2(30, 30)), key, 20, ScreenUi.Body);
        // The burst is 20 larger both ways, so its frame stands 10 outside the button on each
        // side: 170 by 140 becomes 190 by 160.
        var burst = Centre(rt, "Burst", Vector2.Zero, size + new Vector2(20, 20));
        var burstImage = Img(burst, sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        var button = rt.GameObject.AddComponent<ShipControlButton>(b =>
        {
            b.ActivateByPress = activate;
            b.DefaultStateObject = idle.GameObject;
            b.ActiveStateObject = active.GameObject;
        });
        rt.GameObject.AddComponent<ShipControlButtonAnimation>().Setup(button, burstImage);
        return button;
    }

    // The gears as an engine telegraph: a lamp per forward gear bottom to top, and a reverse lamp below them.
    private static TransmissionView BuildTelegraph(RectTransform ship, HudSprites hud, Engine.Sprites.Sprite rounded)
    {
        // The column reaches 145 above and below its middle. Lamps sit at -60, 2 and 64, with 14
        // between them, and reverse sits at -118. A fourth name would put a lamp at 126, whose top
        // edge at 150 leaves the column.
        var column = Box(ship, "Telegraph", BottomLeft, new Vector2(580, 290), new Vector2(64, 290));
        Img(ScreenUi.Stretch(column.CreateChild("Back")), rounded, PanelDeep, sliced: true);
        // The gears the player sees: stop, half and full ahead, and astern below them.
        string[] names = ["Stop", "Half", "Full"];
        // Indexed by forward gear, 0 being stop, in the same order as the names; TransmissionView
        // receives the array in that order.
        var lit = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var lamp = Centre(column, names[i], new Vector2(0, -60 + i * 62), new Vector2(44, 48));
            Img(lamp, rounded, Dim, sliced: true).PixelsPerUnitMultiplier = 2f;
            var on = ScreenUi.Stretch(lamp.CreateChild("Lit"));
            // Stop lights up in the body text colour and the gears ahead in gold. The lit face is
            // a child over the dim lamp, so hiding it leaves the dim lamp in view.
            Img(on, rounded, i == 0 ? ScreenUi.Body : ScreenUi.Gold, sliced: true).PixelsPerUnitMultiplier = 2f;
            lit[i] = on.GameObject;
        }
        // Reverse is an off and on pair instead of a lit face over a dim one, because its letter
        // changes colour too: each state carries its own "R".
        var reverse = Centre(column, "Reverse", new Vector2(0, -118), new Vector2(44, 36));
        var off = ScreenUi.Stretch(reverse.CreateChild("Off"));
        Img(off, rounded, Dim, sliced: true).PixelsPerUnitMultiplier = 2.5f;
        Label(ScreenUi.Stretch(off.CreateChild("R")), "R", 20, ScreenUi.Body);
        var on2 = ScreenUi.Stretch(reverse.CreateChild("On"));
        Img(on2, rounded, new Color(0.9f, 0.3f, 0.22f), sliced: true).PixelsPerUnitMultiplier = 2.5f;
        Label(ScreenUi.Stretch(on2.CreateChild("R")), "R", 20, Color.White);
        var view = column.GameObject.AddComponent<TransmissionView>();
        view.Setup(lit, on2.GameObject, off.GameObject, null);
        // The lit faces and the reverse pair are created active and nothing above hides any, so
        // the starting gear is set only after Setup has handed them over.
        view.SetTransmission(0);
        return view;
    }

    /// <summary>
    /// The bars lie in a track in the lower part of the panel, with the numbers above it, and
    /// MyHealthView gets the handles to drive them.
    /// </summary>
    private static MyHealthView BuildHealth(RectTransform root, HudSprites hud, Engine.Sprites.Sprite rounded)
    {
        // 500 wide, so the mode HUD's scores at the top centre stand clear of it on 16:9 and 16:10 windows.
        var panel = Box(root, "Health", new Vector2(0f, 1f), new Vector2(390, -70), new Vector2(500, 84));
        Img(panel, rounded, Panel, sliced: true);
        Img(Box(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(54, 54)), hud.Shield, ScreenUi.Gold);
        var track = Box(panel, "Track", new Vector2(0f, 0.5f), new Vector2(260, -10), new Vector2(380, 26));
        Img(track, rounded, new Color(0f, 0f, 0f, 0.55f), sliced: true).PixelsPerUnitMultiplier = 4f;
        // Damage and fill take the same rectangle, 3 inside the track. Damage is made first and
        // lies below, so it shows only where it reaches further than the fill; swapping the two
        // lines would cover the fill.
        var damage = Bar(ScreenUi.Stretch(track.CreateChild("Damage"), 3f), ScreenUi.Sprites(root.GameObject).White, new Color(0.95f, 0.85f, 0.75f, 0.9f));
        var fill = Bar(ScreenUi.Stretch(track.CreateChild("Fill"), 3f), ScreenUi.Sprites(root.GameObject).White, new Color(0.36f, 0.8f, 0.36f));
        // The numbers grow away from the slash. Current is aligned right and ends at 242, the
        // slash spans 250 to 270, and full is aligned left and starts at 278, so more digits do
        // not move the gap.
        var current = Label(Box(panel, "Current", new Vector2(0f, 0.5f), new Vector2(152, 22), new Vector2(180, 32)), "0", 26, Color.White, TextAnchor.MiddleRight);
        var full = Label(Box(panel, "Full", new Vector2(0f, 0.5f), new Vector2(368, 22), new Vector2(180, 32)), "0", 22, ScreenUi.Body, TextAnchor.MiddleLeft, bold: false);
        Label(Box(panel, "Slash", new Vector2(0f, 0.5f), new Vector2(260, 22), new Vector2(20, 32)), "/", 22, ScreenUi.Body);
        var view = panel.GameObject.AddComponent<MyHealthView>();
        // Entries run from the lowest percentage to the highest. The 100 entry repeats the green
        // the fill bar is built with, so change both together.
        view.Setup(fill, damage, current, full,
        [
            new HealthColorData { healthPercentage = 30f, color = new Color(0.9f, 0.26f, 0.2f) },
            new HealthColorData { healthPercentage = 60f, color = new Color(0.96f, 0.66f, 0.2f) },
            new HealthColorData { healthPercentage = 100f, color = new Color(0.36f, 0.8f, 0.36f) },
        ]);
        return view;
    }

    private static ZoomEffectController BuildZoomEffect(RectTransform root, HudSprites hud)
    {
        var overlay = ScreenUi.Stretch(root.CreateChild("ZoomEffect"));
        // Like the fader, the overlay covers the screen and must start unseen and let touches
        // through to the controls.
        overlay.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        Img(ScreenUi.Stretch(overlay.CreateChild("Vignette")), hud.Vignette, new Color(0f, 0.01f, 0.04f, 0.85f));
        Img(Centre(overlay, "Reticle", Vector2.Zero, new Vector2(760, 760)), hud.ThickRing, new Color(0f, 0f, 0f, 0.5f));
        return overlay.GameObject.AddComponent<ZoomEffectController>(z =>
        {
            // The tangents shape the easing. Read as cubic Hermite keys, zooming in follows 2t -
            // t², fast first, with 0.75 reached at half time; zooming out follows t², slow first,
            // with 0.25 at half time.
            z.ZoomInCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
            z.ZoomOutCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 0f));
        });
    }

    private static TouchJoystick BuildJoystick(RectTransform root, HudSprites hud)
    {
        var rt = Box(root, "Joystick", BottomLeft, new Vector2(300, 290), new Vector2(420, 420));
        // Fully transparent but taking raycasts, so a touch anywhere in the 420 by 420 square
        // reaches the joystick, not just one on the visible ring.
        var area = Img(rt, hud.Disc, new Color(1f, 1f, 1f, 0f), raycast: true);
        var background = Centre(rt, "Base", Vector2.Zero, new Vector2(220, 220));
        Img(background, hud.ThickRing, new Color(1f, 1f, 1f, 0.6f));
        // A point of zero size marking the middle of the ring. The stick starts on it, and the
        // joystick gets it as CenterReference, apart from the stick that moves.
        var centre = Centre(background, "Centre", Vector2.Zero, Vector2.Zero);
        var stick = Centre(background, "Stick", Vector2.Zero, new Vector2(96, 96));
        Img(stick, hud.Disc, ScreenUi.Gold);
        var joystick = rt.GameObject.AddComponent<TouchJoystick>(j =>
        {
            j.StickRect = stick;
            j.CenterReference = centre;
            j.Background = background;
            j.Radio = 16f;
            j.NormalColor = new Color(1f, 1f, 1f, 0.55f);
            j.PressColor = Color.White;
            j.Duration = 0.2f;
        });
        // The ship steers with the pad; the stick is the dragon's and shows only while it flies.
        rt.GameObject.SetActive(false);
        return joystick;
    }

    // The HUD's templates are built before the screen is injected, so the caption comes from the app's texts.
    private static string Localize(RectTransform hud, string key) =>
        hud.GameObject.Host.Objects.FindObjectOfType<LocalizationManager>()?.GetLocalization(key) ?? key;
}
