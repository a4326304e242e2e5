namespace Broadside.Engine.Rendering;

public enum MaterialPropertyKind
{
    Float,
    Color,
    Texture,
}
