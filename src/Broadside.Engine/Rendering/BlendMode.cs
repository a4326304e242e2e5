namespace Broadside.Engine.Rendering;

/// <summary>How a blended material combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Colour over the background by its alpha.</summary>
    Alpha,

    /// <summary>Colour times alpha added to the background: it can only brighten.</summary>
    Additive,
}
