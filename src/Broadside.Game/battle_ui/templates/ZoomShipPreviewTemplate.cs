using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using static Broadside.BattleUi.HudLayout;

namespace Broadside.BattleUi;

/// <summary>
/// The zoom's ship preview on the right, under the minimap (which holds the corner): a navy disc, the ship as a white arrowhead in
/// the middle, gold steering chevrons either side, a back chevron below and two forward chevrons above.
/// </summary>
internal static class ZoomShipPreviewTemplate
{
    private static readonly Color Arrow = new(0.98f, 0.78f, 0.3f, 1f);

    private const float Size = 180f;

    /// <summary>Builds the preview under <paramref name="hud"/>; its disc is the graphic the zoom shows and hides.</summary>
    public static Image Build(RectTransform hud, HudSprites icons)
    {
        // Centred under the minimap with a gap, clear of its frame and above the fire button.
        float below = MinimapTemplate.Margin + MinimapTemplate.Size + 24f + Size * 0.5f;
        var box = Box(hud, "ZoomMiniShip", new Vector2(1f, 1f), new Vector2(-MinimapTemplate.Margin - MinimapTemplate.Size * 0.5f, -below), new Vector2(Size, Size));
        var disc = Img(box, icons.Disc, new Color(0.03f, 0.06f, 0.13f, 0.7f));
        var ship = Centre(box, "Ship", Vector2.Zero, new Vector2(90, 120));
        Img(ship, icons.Triangle, ScreenUi.Body);
        var view = box.GameObject.AddComponent<ZoomShipPreviewView>();
        view._miniShipView = ship;
        view._leftArrows = Chevron(box, icons, "Left", new Vector2(-62, 0), 90f);
        view._rightArrows = Chevron(box, icons, "Right", new Vector2(62, 0), -90f);
        view._backArrow = Chevron(box, icons, "Back", new Vector2(0, -66), 180f);
        view._forwardArrows = [Chevron(box, icons, "Forward1", new Vector2(0, 58), 0f), Chevron(box, icons, "Forward2", new Vector2(0, 76), 0f)];
        view.SetArrows(0, 0);
        return disc;
    }

    private static Engine.Core.GameObject Chevron(RectTransform parent, HudSprites icons, string name, Vector2 at, float turn)
    {
        var rt = Centre(parent, name, at, new Vector2(34, 26));
        rt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        Img(rt, icons.Triangle, Arrow);
        return rt.GameObject;
    }
}
