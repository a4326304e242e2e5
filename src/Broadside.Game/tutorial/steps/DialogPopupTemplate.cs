using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>
/// The story dialog's look: a navy speech panel along the bottom, a portrait on the speaker's side, and a gold
/// continue button on the panel's lower edge, right of the middle. The button stays clear of either side's portrait
/// and of the screens' corner buttons below the dim (in the bottom right corner it stood on the lobby's BATTLE, so
/// a second tap on it sailed before the task pointing there was read).
/// </summary>
internal static class DialogPopupTemplate
{
    // From the middle of the screen; both sides' panels span it, the right speaker's portrait starts past it.
    private const float ContinueOffset = 250f;

    public static void Build(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, 195);
        var sprites = ScreenUi.Sprites(root);
        var group = root.AddComponent<CanvasGroup>();
        ScreenUi.Panel(ScreenUi.Stretch(canvas.CreateChild("Dim")), sprites.White, new Color(0f, 0f, 0.02f, 0.45f));
        var views = new List<DialogView>();
        foreach (var side in new[] { DialogSide.Left, DialogSide.Right })
        {
            float sign = side == DialogSide.Left ? -1f : 1f;
            var slot = canvas.CreateChild("Slot_" + side);
            slot.AnchorMin = slot.AnchorMax = new Vector2(0.5f, 0f);
            slot.SizeDelta = new Vector2(1600, 360);
            slot.AnchoredPosition = new Vector2(0, 230);
            var panel = ScreenUi.Centered(slot.CreateChild("Panel"), new Vector2(-sign * 120, 0), new Vector2(1300, 300));
            ScreenUi.Panel(panel, sprites.RoundedRect, ScreenUi.Navy, raycast: false);
            ScreenUi.Panel(ScreenUi.Stretch(panel.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
            var portrait = ScreenUi.Centered(slot.CreateChild("Portrait"), new Vector2(sign * 640, 40), new Vector2(260, 260));
            var icon = ScreenUi.Panel(portrait, sprites.RoundedRect, side == DialogSide.Left ? ScreenUi.NavyLight : ScreenUi.GoldDeep, raycast: false);
            ScreenUi.Panel(ScreenUi.Stretch(portrait.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
            var letter = ScreenUi.Label(ScreenUi.Stretch(portrait.CreateChild("Letter")), "", 130, ScreenUi.Body, TextAnchor.MiddleCenter, bold: true);
            var name = ScreenUi.Label(ScreenUi.Centered(panel.CreateChild("Name"), new Vector2(0, 105), new Vector2(1180, 60)), "", 40, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: true);
            // Three lines above the continue button, which overlaps the panel's lower edge.
            var text = ScreenUi.Label(ScreenUi.Centered(panel.CreateChild("Text"), new Vector2(0, -10), new Vector2(1180, 160)), "", 38, ScreenUi.Body, TextAnchor.UpperLeft);
            views.Add(new DialogView { Side = side, DialogIcon = icon, PortraitLetter = letter, DialogText = text, CharacterNameNext = name, DialogRoot = slot.GameObject });
        }
        var next = canvas.CreateChild("Continue");
        next.AnchorMin = next.AnchorMax = new Vector2(0.5f, 0f);
        next.SizeDelta = new Vector2(340, 110);
        next.AnchoredPosition = new Vector2(ContinueOffset, 80);
        var button = ScreenUi.BigButton(next, DialogPopup.ContinueCaption, ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 40);
        root.AddComponent<DialogPopup>(p => p.SetupTemplate(button, group, views));
    }
}
