namespace Broadside.Engine.Animation;

/// <summary>What an animation curve drives.</summary>
public enum AnimatedPropertyKind
{
    /// <summary>The target transform's local position; channels x, y, z.</summary>
    LocalPosition,

    /// <summary>The target transform's local rotation as Euler angles in degrees; channels x, y, z.</summary>
    LocalRotation,

    /// <summary>The target transform's local scale; channels x, y, z.</summary>
    LocalScale,

    /// <summary>A named number of a component on the target (a material value, a light's intensity); one channel.</summary>
    Float,

    /// <summary>A named colour of a component on the target; channels r, g, b, a.</summary>
    Color,
}
