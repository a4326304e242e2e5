/*
 * Shows one ship on the minimap: Setup records the ship's type, tints the image and, given a
 * sprite, sizes the icon to that sprite's width and height.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One ship's icon on the minimap.</summary>
public sealed class MinimapShipView : Behaviour
{
    public Image Image { get; set; } = null!;

    public RectTransform RectTransform => (RectTransform)Transform;

    public MinimapController.ShipType ShipType { get; private set; }

    public void Setup(MinimapController.ShipType type, Sprite? sprite, Color color)
    {
        ShipType = type;
        // Without a sprite the image keeps its present picture and size.
        if (sprite is not null)
        {
            Image.Sprite = sprite;
            RectTransform.SizeDelta = new System.Numerics.Vector2(sprite.Width, sprite.Height);
        }
        Image.Color = color;
    }
}
