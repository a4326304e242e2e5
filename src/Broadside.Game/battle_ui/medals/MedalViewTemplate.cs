using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>The pooled medal toast: the medal's picture over its title on a dark plate with a gold edge.</summary>
public static class MedalViewTemplate
{
    public const string Path = "UI/MedalView";

    public static readonly Vector2 PictureSize = new(132, 132);
    public static readonly Vector2 TitleSize = new(250, 44);

    /// <summary>Where a new toast starts in the HUD's medal area: left of its middle, so the row fills to the right.</summary>
    public static readonly Vector2 StartPosition = new(-210, 0);

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!resources.HasTemplate(Path))
            resources.RegisterTemplate(Path, Build);
    }

    private static void Build(GameObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(TitleSize.X, PictureSize.Y + TitleSize.Y);
        root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var sprites = ScreenUi.Sprites(root);

        var picture = Centre(rt, "Medal", new Vector2(0, TitleSize.Y / 2f), PictureSize);
        var pictureGroup = picture.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var image = Img(picture, null, Color.White);

        var title = Centre(rt, "Title", new Vector2(0, -PictureSize.Y / 2f), TitleSize);
        var titleGroup = title.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Img(ScreenUi.Stretch(title.CreateChild("Plate")), sprites.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(title.CreateChild("Edge")), sprites.RoundedFrame, ScreenUi.Gold with { A = 0.75f }, sliced: true);
        var text = Label(ScreenUi.Stretch(title.CreateChild("Text"), 4f), "", 26, ScreenUi.Gold);
        // The title's box grows and shrinks with the toast; the letters follow it.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 60;

        var view = root.AddComponent<MedalView>();
        view.StartAnchoredPosition = StartPosition;
        view.SetParts(rt, picture, image, pictureGroup, title, titleGroup, text);
    }
}
