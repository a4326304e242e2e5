/*
 * Builds the spectator's screen and the popup that offers it, both on the battle HUD's canvas and
 * both returned inactive. MatchScreenTemplate calls Build once and passes the two components on
 * through its parts. The ship entries are not made here: Build leaves an ObserverTemplate factory
 * on the view, which runs Entry, and Entry calls Look twice for the unselected and selected faces.
 * The fader is a sibling of the spectator root, so it stays active when that root is switched off.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The spectator's HUD, over the hidden battle HUD: allies down the left, enemies down the right, the previous and
/// next buttons at the bottom, the way to the harbour top right; and the question popup shown when the ship sinks.
/// </summary>
internal static class WatchingTemplate
{
    /// <summary>
    /// List derives its width and height from these and Build its distance from the screen edge, so
    /// a change here moves and resizes both columns.
    /// </summary>
    private const float EntryWidth = 330f, EntryHeight = 74f;

    public static (SpectatorScreenView View, SpectatorAccessPopup Popup) Build(RectTransform canvas, HudSprites icons)
    {
        // Read once, when the template is built: the factory below captures the two colours, so
        // entries created later keep them even if the config changes.
        var colours = GameManager.Instance(canvas.Host)?.Configs?.ColorsConfig;
        var ally = colours?.GetColorForBattle(true) ?? new Color(0.23f, 0.48f, 0.84f);
        var enemy = colours?.GetColorForBattle(false) ?? new Color(0.84f, 0.27f, 0.25f);
        var sprites = ScreenUi.Sprites(canvas.GameObject);

        var root = ScreenUi.Stretch(canvas.CreateChild("Spectator"));
        // Under the score and the ships' row, which stay up while the player watches.
        var caption = Box(root, "Caption", new Vector2(0.5f, 1f), new Vector2(0, -232), new Vector2(480, 64));
        Img(caption, sprites.RoundedRect, Panel, sliced: true);
        Img(ScreenUi.Stretch(caption.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold with { A = 0.8f }, sliced: true);
        Label(ScreenUi.Stretch(caption.CreateChild("Text"), 8f), Localize(canvas, "Spectator_Caption"), 32, ScreenUi.Gold);

        // The list pivots at its centre, so half its width is added to the 40-unit margin: 165 +
        // 40 = 205 puts the entries 40 to 370 units from the left edge. The enemies mirror this on
        // the right.
        var allies = List(root, "Allies", new Vector2(0f, 0.5f), new Vector2(EntryWidth * 0.5f + 40f, 0));
        var enemies = List(root, "Enemies", new Vector2(1f, 0.5f), new Vector2(-EntryWidth * 0.5f - 40f, 0));
        var prev = RoundButton(root, icons, "Prev", new Vector2(-110, 110), 180f);
        var next = RoundButton(root, icons, "Next", new Vector2(110, 110), 0f);
        var back = Box(root, "BackToLobby", new Vector2(1f, 1f), new Vector2(-190, -70), new Vector2(300, 84));
        var backButton = ScreenUi.BigButton(back, Localize(canvas, "Spectator_ToHarbour"), ScreenUi.NavyLight, Color.White, framed: true, fontSize: 30);

        // Created after the spectator root and before the popup, so it darkens the first and stays
        // under the second. With no sprite the image is a plain black fill.
        var fader = ScreenUi.Stretch(canvas.CreateChild("SpectatorFader"));
        Img(fader, null, Color.Black);
        // The fader is active from the start and covers the whole screen, so it has to begin both
        // transparent and closed to input.
        var faderGroup = fader.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });

        var view = root.GameObject.AddComponent<SpectatorScreenView>(v =>
        {
            v.NextShipButton = next;
            v.PrevShipButton = prev;
            v.BackToLobbyButton = backButton;
            v.AllyContent = allies;
            v.EnemyContent = enemies;
            v.Fader = faderGroup;
            v.ObserverTemplate = (parent, isAlly) => Entry(parent, icons, isAlly ? ally : enemy);
        });
        // Deactivated only after the view is wired; whoever holds the view has to activate its
        // object to show it.
        root.GameObject.SetActive(false);
        return (view, BuildPopup(canvas, sprites));
    }

    private static RectTransform List(RectTransform root, string name, Vector2 anchor, Vector2 position)
    {
        // Six entries with 10-unit gaps need 6 × 74 + 5 × 10 = 494 units, and the box is 504 high.
        // More entries would run over its ends.
        var list = Box(root, name, anchor, position, new Vector2(EntryWidth, 6 * (EntryHeight + 10f)));
        list.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10f;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            // The group only places its children. Entry sets its own size, which must survive the
            // layout.
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
        });
        return list;
    }

    /// <summary>
    /// The turn is counter-clockwise in degrees, 0 for Next and 180 for Prev. Taking 90 off gives
    /// rotations of -90 and 90, so one chevron sprite serves both directions.
    /// </summary>
    private static Button RoundButton(RectTransform root, HudSprites icons, string name, Vector2 position, float turn)
    {
        var rt = Box(root, name, new Vector2(0.5f, 0f), position, new Vector2(130, 130));
        // RoundFace reads the box's SizeDelta to size the shadow, so the box must have its size
        // before this call.
        var disc = RoundFace(rt, icons, icons.Chevron, 70, ScreenUi.Gold);
        // Relies on RoundFace naming the child "Icon"; renaming it there would make this lookup
        // fail. Only the icon turns, so the shadow stays below the disc.
        rt.Find("Icon")!.LocalEulerAngles = new Vector3(0f, 0f, turn - 90f);
        return rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = disc);
    }

    /// <summary>
    /// Runs each time the view calls ObserverTemplate. The child gets a size but no position,
    /// because the parent list's layout group places it.
    /// </summary>
    private static SpectatorShipObserverView Entry(RectTransform parent, HudSprites icons, Color team)
    {
        var sprites = ScreenUi.Sprites(parent.GameObject);
        var rt = parent.CreateChild("Observer");
        rt.SizeDelta = new Vector2(EntryWidth, EntryHeight);
        // An almost invisible image takes the touches for the entire entry. The images in both
        // looks have raycasts off, so the button works the same whichever look is showing.
        var hit = Img(rt, sprites.RoundedRect, new Color(0f, 0f, 0f, 0.01f), raycast: true, sliced: true);
        var button = rt.GameObject.AddComponent<Button>(b => b.TargetGraphic = hit);
        var unselected = Look(rt, "Unselected", icons, team, Panel, ScreenUi.Gold with { A = 0.35f });
        var selected = Look(rt, "Selected", icons, team, new Color(0.13f, 0.22f, 0.38f, 0.95f), ScreenUi.Gold);
        // Look always fills Root, hence the null-forgiving mark. An entry starts unselected.
        selected.Root!.SetActive(false);
        return rt.GameObject.AddComponent<SpectatorShipObserverView>(v =>
        {
            v.SwitchButton = button;
            v.UnselectedObject = unselected;
            v.SelectedObject = selected;
        });
    }

    /// <summary>
    /// Builds one complete face of an entry. Alive and Dead put their icons in the same place and
    /// both are left active here; they are returned as separate objects so that each can be
    /// switched on its own.
    /// </summary>
    private static ObserverObjects Look(RectTransform entry, string name, HudSprites icons, Color team, Color panel, Color frame)
    {
        var sprites = ScreenUi.Sprites(entry.GameObject);
        var rt = ScreenUi.Stretch(entry.CreateChild(name));
        Img(rt, sprites.RoundedRect, panel, sliced: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, frame, sliced: true);
        var alive = ScreenUi.Stretch(rt.CreateChild("Alive"));
        var ship = Img(Box(alive, "Ship", new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(54, 54)), icons.ShipIcon, team);
        var dead = ScreenUi.Stretch(rt.CreateChild("Dead"));
        Img(Box(dead, "Wreck", new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(54, 54)), icons.ShipWreck, new Color(0.55f, 0.58f, 0.64f, 0.9f));
        // Nickname and health hang from the face itself, not from Alive or Dead, so they remain
        // when those are switched. Both cover 80 to 300 of the entry's 330 units, clear of the
        // icon, which ends at 71.
        var nickname = Label(Box(rt, "Nickname", new Vector2(0f, 0.5f), new Vector2(190, 12), new Vector2(220, 34)), "", 26, Color.White, TextAnchor.MiddleLeft);
        var track = Box(rt, "Health", new Vector2(0f, 0.5f), new Vector2(190, -18), new Vector2(220, 12));
        Img(track, sprites.RoundedRect, new Color(0f, 0f, 0.02f, 0.6f), sliced: true);
        // The 2-unit inset leaves a fill of 216 by 8 inside the track. Bar starts it full; a fill
        // amount of 0.5 would show the left 108 units.
        var fill = Bar(ScreenUi.Stretch(track.CreateChild("Fill"), 2f), sprites.RoundedRect, team);
        return new ObserverObjects
        {
            Root = rt.GameObject,
            AlivePlayerObject = alive.GameObject,
            DeadPlayerObject = dead.GameObject,
            HealthImage = fill,
            ShipImage = ship,
            NicknameText = nickname,
        };
    }

    /// <summary>
    /// Must run after the spectator root and fader are created, so that the popup lies over both.
    /// </summary>
    private static SpectatorAccessPopup BuildPopup(RectTransform canvas, Engine.Sprites.BaseSprites sprites)
    {
        var root = ScreenUi.Stretch(canvas.CreateChild("SpectatorPopup"));
        // The dimming layer takes raycasts across the whole screen, which keeps touches from
        // reaching the HUD underneath while the question is open.
        Img(root, null, new Color(0f, 0f, 0.02f, 0.55f), raycast: true);
        var panel = Centre(root, "Panel", Vector2.Zero, new Vector2(820, 420));
        Img(Centre(panel, "Shadow", new Vector2(0, -10), new Vector2(820, 420)), sprites.RoundedRect, Shadow, sliced: true);
        Img(ScreenUi.Stretch(panel.CreateChild("Back")), sprites.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(panel.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Label(Box(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(740, 70)), Localize(canvas, "Spectator_Title"), 48, ScreenUi.Gold);
        var question = Label(Box(panel, "Question", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(720, 100)), Localize(canvas, "Spectator_Question"), 30, Color.White, bold: false);
        // Label sets the overflow mode itself, so wrapping has to be restored afterwards;
        // otherwise a long translation would run past the 720-unit box.
        question.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The two buttons are 330 wide and centred 185 either side of the middle, which leaves 40
        // units between them and 60 to the panel's edges.
        var spectate = ScreenUi.BigButton(Box(panel, "Spectate", new Vector2(0.5f, 0f), new Vector2(-185, 85), new Vector2(330, 96)),
            Localize(canvas, "Spectator_Spectate"), ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 34);
        var leave = ScreenUi.BigButton(Box(panel, "Leave", new Vector2(0.5f, 0f), new Vector2(185, 85), new Vector2(330, 96)),
            Localize(canvas, "Spectator_Leave"), ScreenUi.NavyLight, Color.White, framed: true, fontSize: 34);
        var popup = root.GameObject.AddComponent<SpectatorAccessPopup>(p =>
        {
            p.SpectateButton = spectate;
            p.LeaveButton = leave;
        });
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Falls back to the key itself when there is no manager or it returns null. Build and
    /// BuildPopup pass the result on as a plain string, so these texts keep the language in force
    /// at build time.
    /// </summary>
    private static string Localize(RectTransform rt, string key) =>
        rt.GameObject.Host.Objects.FindObjectOfType<LocalizationManager>()?.GetLocalization(key) ?? key;
}
