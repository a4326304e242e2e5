/*
 * Lays out the tutorial battle's result popup on a given root: a dimming panel, then a framed
 * window with two labels and one button, which goes to a TutorialBattleEndScreen component.
 * TutorialTemplates registers Build under Path, and TutorialBattleSupport shows the screen when a
 * step asks for it.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>The tutorial battle's result: a dimmed sea, a navy window with the win and one big gold button.</summary>
internal static class TutorialBattleEndScreenTemplate
{
    public const string Path = ScreensController.ScreensFolder + nameof(TutorialBattleEndScreen);

    public static void Build(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, 20);
        var sprites = ScreenUi.Sprites(root);
        ScreenUi.Panel(ScreenUi.Stretch(canvas.CreateChild("Dim")), sprites.White, new Color(0f, 0f, 0.02f, 0.6f));
        var window = ScreenUi.Centered(canvas.CreateChild("Window"), Vector2.Zero, new Vector2(1000, 560));
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy);
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        // Offsets run from the window's centre: the title covers 115 to 225, the text -55 to 95
        // and the button -235 to -105, inside the window's 280 either way.
        ScreenUi.Label(ScreenUi.Centered(window.CreateChild("Title"), new Vector2(0, 170), new Vector2(900, 110)), "", 84, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        ScreenUi.Label(ScreenUi.Centered(window.CreateChild("Text"), new Vector2(0, 20), new Vector2(860, 150)), "", 40, ScreenUi.Body, TextAnchor.MiddleCenter);
        var go = ScreenUi.Centered(window.CreateChild("Continue"), new Vector2(0, -170), new Vector2(460, 130));
        var button = ScreenUi.BigButton(go, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 48);
        root.AddComponent<TutorialBattleEndScreen>(s => s.ButtonContinue = button);
    }
}
