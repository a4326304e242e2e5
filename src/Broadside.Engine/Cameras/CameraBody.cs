namespace Broadside.Engine.Cameras;

/// <summary>Places a <see cref="VirtualCamera"/>: decides the position of its state (and, for some, a rotation the aim may replace).</summary>
public abstract class CameraBody
{
    /// <summary>Moves <paramref name="state"/> to where the camera should be this frame.</summary>
    protected internal abstract void Apply(VirtualCamera camera, ref CameraState state, float deltaTime);

    /// <summary>Takes over from the live camera's state when the camera inherits its position on going live.</summary>
    protected internal virtual void InheritFrom(VirtualCamera camera, in CameraState previous)
    {
    }
}
