namespace Broadside.Engine.UI;

/// <summary>Style asked of a text; the bundled font has one face, so bold and italic are kept but drawn plain.</summary>
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = 3,
}
