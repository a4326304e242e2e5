/*
 * Registers a builder for the pick-up popup under Path, so that Resources can make the popup from
 * code. Register adds the builder once; Build then lays out the plate, edge, amount and icon under
 * a centred root and hands the parts that change to a LootPickUIView, which fills and animates
 * them.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>The pooled pick-up popup: "+amount" in white on a navy pill with a gold edge, the resource's icon at its right.</summary>
public static class LootPickTemplate
{
    public const string Path = "UI/LootPickLine";

    public static readonly Vector2 LineSize = new(200, 64);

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
        rt.SizeDelta = LineSize;
        var group = root.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var sprites = ScreenUi.Sprites(root);
        // The visible parts hang from this child and not from the root, because the view
        // overwrites the body's anchored position while the popup rises; the root's own position
        // stays free for placing the popup.
        var body = Centre(rt, "Body", Vector2.Zero, LineSize);
        Img(ScreenUi.Stretch(body.CreateChild("Plate")), sprites.RoundedRect, PanelDeep, sliced: true);
        Img(ScreenUi.Stretch(body.CreateChild("Edge")), sprites.RoundedFrame, ScreenUi.Gold with { A = 0.8f }, sliced: true);
        var text = Label(Box(body, "Amount", new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(120, 54)), "", 34, Color.White, TextAnchor.MiddleRight);
        var icon = Img(Box(body, "Icon", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(52, 52)), null, Color.White);
        root.AddComponent<LootPickUIView>().SetParts(body, icon, text, group);
    }
}
