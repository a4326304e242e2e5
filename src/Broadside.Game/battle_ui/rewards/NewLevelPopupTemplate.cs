using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The level-up popup's look: a framed navy window, a big gold star with the level number, the card row and the
/// take-reward button. Registered with the HUD's templates at the screen stack's popup path, so the lobby and the
/// battle open the same popup.
/// </summary>
public static class NewLevelPopupTemplate
{
    public static void Register(Engine.Assets.Resources resources) => resources.RegisterTemplate(NewLevelPopup.TemplatePath, Build);

    private static void Build(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, 190);
        var sprites = ScreenUi.Sprites(root);
        var icons = HudSprites.Of(root.Host);
        Img(ScreenUi.Stretch(canvas.CreateChild("Dim")), sprites.White, new Color(0f, 0f, 0.02f, 0.7f), raycast: true);
        var window = Centre(canvas, "Window", Vector2.Zero, new Vector2(1500, 860));
        Img(window, sprites.RoundedRect, ScreenUi.Navy, sliced: true);
        Img(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Label(Centre(window, "Title", new Vector2(0, 360), new Vector2(1000, 80)), "NewLevel_Title", 64, ScreenUi.Gold);
        Img(Centre(window, "Star", new Vector2(0, 210), new Vector2(220, 220)), icons.Star, ScreenUi.Gold);
        var level = Label(Centre(window, "Level", new Vector2(0, 200), new Vector2(200, 100)), "", 76, ScreenUi.Ink);
        var row = Centre(window, "Cards", new Vector2(0, -90), new Vector2(1400, 340));
        Row(row, 36);
        var take = Centre(window, "Take", new Vector2(0, -340), new Vector2(480, 120));
        var button = ScreenUi.BigButton(take, "NewLevel_TakeReward", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 44);
        var resources = root.Host.Resources;
        root.AddComponent<NewLevelPopup>(p => p.SetupTemplate(button, level, row,
            resources.LoadTemplate(RewardCardTemplates.Card)!, resources.LoadTemplate(RewardCardTemplates.ShardCard)!));
    }
}
