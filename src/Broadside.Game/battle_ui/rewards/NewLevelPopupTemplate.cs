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
        // The lobby's level badge and purses stay lit above the dim, to count the reward in: the window stands
        // below them (they end 160 down the canvas) and above the ship's shards bar, with room to spare at both.
        var window = Centre(canvas, "Window", new Vector2(0, -25), new Vector2(1500, 760));
        Img(window, sprites.RoundedRect, ScreenUi.Navy, sliced: true);
        Img(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, sliced: true);
        Label(Centre(window, "Title", new Vector2(0, 320), new Vector2(1000, 80)), "NewLevel_Title", 64, ScreenUi.Gold);
        Img(Centre(window, "Star", new Vector2(0, 184), new Vector2(190, 190)), icons.Star, ScreenUi.Gold);
        var level = Label(Centre(window, "Level", new Vector2(0, 175), new Vector2(180, 90)), "", 66, ScreenUi.Ink);
        var row = Centre(window, "Cards", new Vector2(0, -72), new Vector2(1400, 330));
        Row(row, 36);
        var take = Centre(window, "Take", new Vector2(0, -306), new Vector2(480, 112));
        var button = ScreenUi.BigButton(take, "NewLevel_TakeReward", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 44);
        var resources = root.Host.Resources;
        root.AddComponent<NewLevelPopup>(p => p.SetupTemplate(button, level, row,
            resources.LoadTemplate(RewardCardTemplates.Card)!, resources.LoadTemplate(RewardCardTemplates.ShardCard)!));
    }
}
