/*
 * Creates the death zone's filter, warning banner and countdown under the battle root and hands
 * them to a DeathZoneNotificationManager placed on the banner. Both texts start empty, and the
 * canvas groups are passed along for the manager to use.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>The death zone's HUD: a red filter over the whole view and a warning banner with the dragon's countdown.</summary>
internal static class DeathZoneTemplate
{
    public static DeathZoneNotificationManager Build(RectTransform battleRoot, HudSprites icons)
    {
        var sprites = ScreenUi.Sprites(battleRoot.GameObject);
        var filter = ScreenUi.Stretch(battleRoot.CreateChild("ZoneFilter"));
        Img(filter, icons.Vignette, new Color(0.95f, 0.06f, 0.03f, 0.8f));
        // The filter covers the view and the banner lies over it, so neither may block raycasts,
        // or the controls beneath would stop getting touches.
        var filterGroup = filter.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);

        var warning = Box(battleRoot, "ZoneWarning", new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(820, 84));
        var group = warning.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Img(warning, sprites.RoundedRect, new Color(0.45f, 0.05f, 0.04f, 0.9f), sliced: true);
        Img(ScreenUi.Stretch(warning.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Img(Box(warning, "Icon", new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(54, 54)), icons.Bolt, ScreenUi.Gold);
        var text = Label(ScreenUi.Stretch(warning.CreateChild("Text"), 12f), "", 34, Color.White);
        // A child of the battle root, not of the banner, so the banner's canvas group does not act
        // on it. Its top edge at -445 stands 3 below the banner's at -442.
        var countdown = Label(Box(battleRoot, "ZoneCountdown", new Vector2(0.5f, 1f), new Vector2(0, -490), new Vector2(300, 90)), "", 72, ScreenUi.Gold);
        return warning.GameObject.AddComponent<DeathZoneNotificationManager>(m =>
        {
            m.RootCanvasGroup = group;
            m.ZoneFilter = filterGroup;
            m.CountDownText = countdown;
            m.WarningText = text;
        });
    }
}
