using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>One named value of a material or property block: a float, a colour, a four-component vector or a texture.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyKind Kind, float Float, Color Color, Vector4 Vector, Texture2D? Texture)
{
    public static MaterialProperty OfFloat(string name, float value) => new(name, MaterialPropertyKind.Float, value, default, default, null);

    public static MaterialProperty OfColor(string name, Color value) => new(name, MaterialPropertyKind.Color, 0f, value, default, null);

    public static MaterialProperty OfVector(string name, Vector4 value) => new(name, MaterialPropertyKind.Vector, 0f, default, value, null);

    public static MaterialProperty OfTexture(string name, Texture2D? value) => new(name, MaterialPropertyKind.Texture, 0f, default, default, value);
}
