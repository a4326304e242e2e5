namespace Broadside.Engine.Rendering;

/// <summary>One named value of a material: a float, a colour or a texture.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyKind Kind, float Float, Color Color, Texture2D? Texture);
