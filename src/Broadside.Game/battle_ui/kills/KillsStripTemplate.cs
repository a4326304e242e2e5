/*
 * Builds the feed's root with its KillsStripManager and hands that manager a factory for single
 * lines. The manager calls the factory to fill its pool or when the pool runs dry, then moves and
 * fades the lines itself.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The kill feed's look: under the mini ship at the top right, each line a navy plate with a gold rim holding the
/// killer's nickname, crossed swords and the victim's nickname.
/// </summary>
public static class KillsStripTemplate
{
    /// <summary>
    /// The manager slides a line in from its own width, 520, to the right. The height of 60 leaves
    /// a gap of 10 at the default spacing of 70.
    /// </summary>
    public static readonly Vector2 LineSize = new(520, 60);

    public static KillsStripManager Build(RectTransform hud, HudSprites icons)
    {
        var root = Box(hud, "KillsStrip", new Vector2(1f, 1f), new Vector2(-300, -290), LineSize);
        var manager = root.GameObject.AddComponent<KillsStripManager>();
        // Must come before the manager's Bind, which reserves no lines while the root and factory
        // are unset.
        manager.Setup(root, parent => Line(parent, icons));
        return manager;
    }

    private static KillsStripSideItem Line(RectTransform parent, HudSprites icons)
    {
        var sprites = ScreenUi.Sprites(parent.GameObject);
        var rt = Centre(parent, "Line", Vector2.Zero, LineSize);
        var group = rt.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Img(ScreenUi.Stretch(rt.CreateChild("Back")), sprites.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold with { A = 0.7f }, sliced: true);
        // The labels mirror each other around the swords, each aligned toward them, so names of
        // any length start beside the icon.
        var killer = Label(Box(rt, "Killer", new Vector2(0f, 0.5f), new Vector2(122, 0), new Vector2(220, 50)), "", 26, Color.White, TextAnchor.MiddleRight);
        Img(Centre(rt, "Icon", Vector2.Zero, new Vector2(44, 44)), icons.Swords, ScreenUi.Gold);
        var victim = Label(Box(rt, "Victim", new Vector2(1f, 0.5f), new Vector2(-122, 0), new Vector2(220, 50)), "", 26, Color.White, TextAnchor.MiddleLeft);
        return rt.GameObject.AddComponent<KillsStripSideItem>(i =>
        {
            i.KillerLabel = killer;
            i.VictimLabel = victim;
            i.CanvasGroup = group;
            i.RootTransform = rt;
        });
    }
}
