using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The dragon's controls on the HUD: a navy panel at the bottom centre with a gold frame, the flight time left in
/// big figures under its caption, the return button with its key, and a line of the flight keys.
/// </summary>
public static class DragonControlsTemplate
{
    public const string Path = "UI/DragonControls";

    public const string CaptionKey = "Dragon_FlightTime";
    public const string ReturnKey = "Dragon_Return";
    public const string KeysKey = "Dragon_Keys";

    public static readonly Vector2 PanelSize = new(520, 150);

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!resources.HasTemplate(Path))
            resources.RegisterTemplate(Path, Build);
    }

    private static void Build(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        ScreenUi.Stretch(rt);
        var sprites = ScreenUi.Sprites(root);
        // Bottom centre: free while the dragon flies (the ship's pad is hidden, the stick and the fire button sit aside).
        var panel = Box(rt, "Panel", new Vector2(0.5f, 0f), new Vector2(0, 100), PanelSize);
        Img(Centre(panel, "Shadow", new Vector2(0, -6), PanelSize), sprites.RoundedRect, Shadow, sliced: true);
        Img(ScreenUi.Stretch(panel.CreateChild("Face")), sprites.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(panel.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Label(Box(panel, "Caption", new Vector2(0.3f, 1f), new Vector2(0, -26), new Vector2(280, 32)), Localize(root, CaptionKey), 22, ScreenUi.Gold);
        var time = Label(Box(panel, "Time", new Vector2(0.3f, 0.5f), new Vector2(0, -4), new Vector2(200, 64)), "0", 56, Color.White);
        Label(Box(panel, "Keys", new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(500, 26)), Localize(root, KeysKey), 17, ScreenUi.Body, bold: false);

        var back = Box(panel, "Return", new Vector2(0.76f, 0.5f), new Vector2(0, 10), new Vector2(190, 70));
        Img(Centre(back, "Shadow", new Vector2(0, -5), new Vector2(190, 70)), sprites.RoundedRect, Shadow, sliced: true);
        var face = Img(ScreenUi.Stretch(back.CreateChild("Face")), sprites.RoundedRect, ScreenUi.Gold, raycast: true, sliced: true);
        Label(Centre(back, "Label", new Vector2(0, 0), new Vector2(170, 40)), Localize(root, ReturnKey), 26, ScreenUi.Ink);
        Label(Box(back, "Key", Vector2.One, new Vector2(-26, -14), new Vector2(44, 22)), "Tab", 16, ScreenUi.Ink);
        var button = back.GameObject.AddComponent<Button>(b => b.TargetGraphic = face);
        root.AddComponent<DragonControlsView>(v =>
        {
            v.Panel = panel.GameObject;
            v.FlightTime = time;
            v.ReturnButton = button;
        });
    }

    private static string Localize(GameObject root, string key) =>
        root.Host.Objects.FindObjectOfType<LocalizationManager>()?.GetLocalization(key) ?? key;
}
