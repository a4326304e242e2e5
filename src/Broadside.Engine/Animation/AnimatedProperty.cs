namespace Broadside.Engine.Animation;

/// <summary>
/// One channel an animation curve writes: a component of a transform's local position, rotation (Euler
/// degrees) or scale, or a named number or colour channel that an <see cref="IAnimatable"/> component (or a
/// delegate bound on the <see cref="Animator"/>) takes.
/// </summary>
public readonly record struct AnimatedProperty
{
    private AnimatedProperty(AnimatedPropertyKind kind, int channel, string name)
    {
        Kind = kind;
        Channel = channel;
        Name = name;
    }

    public AnimatedPropertyKind Kind { get; }

    /// <summary>0 to 2 for x, y, z; 0 to 3 for r, g, b, a; 0 for a number.</summary>
    public int Channel { get; }

    /// <summary>The property's name for numbers and colours; empty for transform channels.</summary>
    public string Name { get; }

    public static AnimatedProperty LocalPositionX => new(AnimatedPropertyKind.LocalPosition, 0, "");

    public static AnimatedProperty LocalPositionY => new(AnimatedPropertyKind.LocalPosition, 1, "");

    public static AnimatedProperty LocalPositionZ => new(AnimatedPropertyKind.LocalPosition, 2, "");

    public static AnimatedProperty LocalEulerX => new(AnimatedPropertyKind.LocalRotation, 0, "");

    public static AnimatedProperty LocalEulerY => new(AnimatedPropertyKind.LocalRotation, 1, "");

    public static AnimatedProperty LocalEulerZ => new(AnimatedPropertyKind.LocalRotation, 2, "");

    public static AnimatedProperty LocalScaleX => new(AnimatedPropertyKind.LocalScale, 0, "");

    public static AnimatedProperty LocalScaleY => new(AnimatedPropertyKind.LocalScale, 1, "");

    public static AnimatedProperty LocalScaleZ => new(AnimatedPropertyKind.LocalScale, 2, "");

    /// <summary>A named number.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    public static AnimatedProperty Float(string name) => new(AnimatedPropertyKind.Float, 0, CheckName(name));

    /// <summary>One channel (0 r, 1 g, 2 b, 3 a) of a named colour.</summary>
    /// <exception cref="ArgumentException">The name is empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The channel is not 0 to 3.</exception>
    public static AnimatedProperty Color(string name, int channel)
    {
        if ((uint)channel > 3)
            throw new ArgumentOutOfRangeException(nameof(channel), channel, "Colour channels are 0 (r) to 3 (a).");
        return new(AnimatedPropertyKind.Color, channel, CheckName(name));
    }

    public override string ToString() => Kind switch
    {
        AnimatedPropertyKind.Float => Name,
        AnimatedPropertyKind.Color => $"{Name}.{"rgba"[Channel]}",
        _ => $"{Kind}.{"xyz"[Channel]}",
    };

    private static string CheckName(string name) =>
        string.IsNullOrEmpty(name) ? throw new ArgumentException("An animated property needs a name.", nameof(name)) : name;
}
