using Broadside.Engine.Sprites;

namespace Broadside.Engine.UI;

/// <summary>A whole texture (plain white when none is set), shown through <see cref="UvRect"/>, tinted by its colour.</summary>
public sealed class RawImage : Graphic
{
    public PixelImage? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of it with y up; the whole texture by default.</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the texture's size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Texture is null)
            return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }

    protected internal override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        if (Texture is null)
            mesh.SetSprite(null);
        else
            mesh.SetTexture(Texture, UvRect);
        mesh.AddRect(mesh.Rect, new Rect(0f, 0f, 1f, 1f), Color);
    }
}
