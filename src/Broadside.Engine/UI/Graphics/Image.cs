using System.Numerics;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI.Layout;

namespace Broadside.Engine.UI;

/// <summary>
/// A sprite (plain white when none is set) tinted by <see cref="Graphic.Color"/>: stretched, nine-sliced by the
/// sprite's borders, or filled horizontally, vertically or radially by <see cref="FillAmount"/>.
/// Its preferred size is the sprite's native size (the borders' size when sliced).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's proportions (simple and filled images), placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw the centre piece of a sliced image.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Turn clockwise for radial fills.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Start of the fill: a value of the origin enum that matches <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Scales the sprite's pixels per unit for slicing: 2 draws the borders half as wide.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = MathF.Max(0.01f, value);
    }

    public float MinWidth => 0f;

    public float PreferredWidth => Sprite is null ? 0f : Type == ImageType.Sliced ? (Sprite.Border.X + Sprite.Border.Z) / (PixelsPerUnit() * _pixelsPerUnitMultiplier) : NativeSize().X;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite is null ? 0f : Type == ImageType.Sliced ? (Sprite.Border.Y + Sprite.Border.W) / (PixelsPerUnit() * _pixelsPerUnitMultiplier) : NativeSize().Y;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rectangle to the sprite's size in canvas units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null)
            return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize();
    }

    protected internal override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        var sprite = Sprite;
        mesh.SetSprite(sprite);
        var rect = mesh.Rect;
        var color = Color;
        if (sprite is not null && PreserveAspect && Type is ImageType.Simple or ImageType.Filled)
            rect = ImageGeometry.PreserveAspect(rect, sprite.Size, RectTransform.Pivot);
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                ImageGeometry.Sliced(mesh, sprite, color, rect, FillCenter, PixelsPerUnit(mesh.ReferencePixelsPerUnit) * _pixelsPerUnitMultiplier);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(mesh, color, rect, FillMethod, FillOrigin, FillClockwise, _fillAmount);
                break;
            default:
                ImageGeometry.Simple(mesh, sprite, color, rect);
                break;
        }
    }

    private Vector2 NativeSize() => Sprite is null ? Vector2.Zero : Sprite.Size / PixelsPerUnit();

    private float PixelsPerUnit(float referencePixelsPerUnit = 100f)
    {
        var canvas = Canvas;
        float reference = canvas?.ReferencePixelsPerUnit ?? referencePixelsPerUnit;
        return Sprite is null ? 1f : Sprite.PixelsPerUnit / reference;
    }
}
