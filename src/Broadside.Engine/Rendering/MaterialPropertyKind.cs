namespace Broadside.Engine.Rendering;

/// <summary>What a named material value holds.</summary>
public enum MaterialPropertyKind
{
    Float,
    Color,
    Vector,
    Texture,
}
