namespace Broadside.Engine.UI;

/// <summary>How an <see cref="Image"/> lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine pieces: the sprite's borders keep their size, the centre stretches.</summary>
    Sliced = 1,

    /// <summary>Only part of the sprite, cut by <see cref="Image.FillMethod"/> at <see cref="Image.FillAmount"/>.</summary>
    Filled = 3,
}
