using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The buff icons' look: a navy disc under the health bar (the mode HUD's scores take the space beside it) with
/// the buff's mark (a bolt for speed) in the middle and a gold ring that empties clockwise as the buff runs out. Each further icon
/// stands one place to the right.
/// </summary>
public static class BuffViewTemplate
{
    public const string SpeedPath = "UI/Buffs/Speed";

    /// <summary>Where the first icon stands, from the HUD's top left corner (reference pixels), and the step to the next.</summary>
    public static readonly Vector2 FirstPosition = new(185, -170);
    public const float Step = 100f;
    public const float Size = 84f;

    public static void Register(Engine.Assets.Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(SpeedPath, root => Build(root, HudSprites.Of(root.Host).Bolt));
    }

    private static void Build(GameObject root, Engine.Sprites.Sprite? mark)
    {
        var icons = HudSprites.Of(root.Host);
        var rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Size, Size);
        rt.AnchoredPosition = FirstPosition;
        var group = root.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });
        Img(Centre(rt, "Shadow", new Vector2(0, -5), new Vector2(Size, Size)), icons.Disc, Shadow);
        Img(ScreenUi.Stretch(rt.CreateChild("Disc")), icons.Disc, Panel);
        Img(ScreenUi.Stretch(rt.CreateChild("Track")), icons.ThickRing, Dim);
        var progress = Gauge(ScreenUi.Stretch(rt.CreateChild("Progress")), icons.ThickRing, ScreenUi.Gold, 1f);
        Img(Centre(rt, "Mark", Vector2.Zero, new Vector2(52, 52)), mark, Color.White);
        root.AddComponent<BuffView>(v =>
        {
            v._progress = progress;
            v._canvasGroup = group;
        });
    }
}
