namespace Broadside.Engine.Cameras;

/// <summary>The shape of a blend between two cameras over its time.</summary>
public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera shows at once.</summary>
    Cut,

    /// <summary>Slow at both ends.</summary>
    EaseInOut,

    /// <summary>Slow leaving the old camera, arriving at full pace.</summary>
    EaseIn,

    /// <summary>Leaving at full pace, slow arriving at the new camera.</summary>
    EaseOut,

    /// <summary>Slow leaving, speeding up to twice the average pace on arrival.</summary>
    HardIn,

    /// <summary>Leaving at twice the average pace, slowing to a stop on arrival.</summary>
    HardOut,

    Linear,

    /// <summary>The <see cref="CameraBlendDefinition.CustomCurve"/>, from 0 to 1 over the blend's time.</summary>
    Custom,
}
