namespace Broadside.Engine.Typography;

/// <summary>What a <see cref="TextLayout"/> lays text out for.</summary>
public struct TextLayoutSettings
{
    public Font Font;

    /// <summary>Size of spans without a size tag, in pixels (canvas units).</summary>
    public float FontSize;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing;

    /// <summary>Width of the box; lines wrap at it when <see cref="Wrap"/> is set.</summary>
    public float Width;

    /// <summary>Height of the box; lines past it are dropped when <see cref="Truncate"/> is set.</summary>
    public float Height;

    public bool Wrap;

    /// <summary>Drop lines that do not fit in the height; the first line always stays.</summary>
    public bool Truncate;

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float AlignX;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public float AlignY;

    /// <summary>Pick the largest whole size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits the box.</summary>
    public bool BestFit;

    public int MinSize;

    public int MaxSize;
}
