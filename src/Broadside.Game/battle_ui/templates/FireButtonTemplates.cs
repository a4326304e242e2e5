/*
 * Registers one UI template per gun kind under a fixed path. A template runs when its button is
 * made: Face draws the shared look and adds the button components, then the gun's own view is
 * added to the same object. The ordinary guns go through Manual, which connects the reload parts;
 * the dragon's uses Face directly.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The fire buttons per gun kind: a big gold disc with the gun's icon, a reload ring that fills clockwise round
/// it and a spinning mark while the gun reloads; the dragon's button shows no reload.
/// </summary>
internal static class FireButtonTemplates
{
    /// <summary>
    /// These strings are the template keys, so whoever asks for a button has to use the same path.
    /// </summary>
    public const string Cannon = "UI/ShootButtons/Cannon";
    public const string Rocket = "UI/ShootButtons/Rocket";
    public const string Barrels = "UI/ShootButtons/Barrels";
    public const string Dragon = "UI/ShootButtons/Dragon";

    private static readonly Color ReadyBack = new(0.914f, 0.725f, 0.286f);
    private static readonly Color ReloadingBack = new(0.42f, 0.33f, 0.16f);

    /// <summary>
    /// Icons are passed as functions because the sprites come from the host of the button's root,
    /// which is known only once a template runs.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(Cannon, root => Manual(root, h => h.Cannon));
        resources.RegisterTemplate(Rocket, root => Manual(root, h => h.Burst));
        resources.RegisterTemplate(Barrels, root => Manual(root, h => h.Log));
        resources.RegisterTemplate(Dragon, root =>
        {
            // The reload parts are discarded, since DragonShootButton takes none.
            Face(root, h => h.Star, out _, out _, out _);
            root.AddComponent<DragonShootButton>();
        });
    }

    private static void Manual(GameObject root, Func<HudSprites, Sprite> icon)
    {
        Face(root, icon, out var back, out var progress, out var spinner);
        // The view comes after Face, when the button and repeater are already there. The reloading
        // colour is passed before the ready one.
        root.AddComponent<ManualGunShootButtonView>().SetupLook([progress], spinner, back, ReloadingBack, ReadyBack);
    }

    private static HudSprites Face(GameObject root, Func<HudSprites, Sprite> icon, out Image back, out Image progress, out Image spinner)
    {
        var icons = HudSprites.Of(root.Host);
        var rt = root.AddComponent<RectTransform>();
        ScreenUi.Stretch(rt);
        Img(ScreenUi.Stretch(rt.CreateChild("Shadow"), -6f), icons.Disc, Shadow).RectTransform.AnchoredPosition = new Vector2(0, -8);
        Img(ScreenUi.Stretch(rt.CreateChild("Track")), icons.Disc, PanelDeep);
        // The gauge is a full disc. The back, inset by 16 and made later, covers its middle, so
        // only a ring 16 wide is seen filling.
        progress = Gauge(ScreenUi.Stretch(rt.CreateChild("Reload")), icons.Disc, new Color(1f, 0.93f, 0.7f), 1f);
        back = Img(ScreenUi.Stretch(rt.CreateChild("Back"), 16f), icons.Disc, ReadyBack, raycast: true);
        Img(ScreenUi.Stretch(rt.CreateChild("Rim"), 16f), icons.ThickRing, new Color(1f, 1f, 1f, 0.35f));
        var spin = ScreenUi.Stretch(rt.CreateChild("Spinner"), 30f);
        var mark = Img(spin, icons.Spinner, new Color(1f, 1f, 1f, 0.55f));
        spin.GameObject.AddComponent<ReloadingAnimation>(a => a.Target = mark);
        spinner = mark;
        var glyph = Centre(rt, "Icon", new Vector2(0, 6), new Vector2(130, 130));
        Img(glyph, icon(icons), ScreenUi.Ink);
        Label(Box(rt, "Key", new Vector2(0.5f, 0f), new Vector2(0, -22), new Vector2(200, 30)), "SPACE", 20, ScreenUi.Body);
        root.AddComponent<ZephButton>();
        root.AddComponent<ClickRepeater>();
        return icons;
    }
}
