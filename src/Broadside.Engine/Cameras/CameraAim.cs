namespace Broadside.Engine.Cameras;

/// <summary>Turns a <see cref="VirtualCamera"/>: decides the rotation of its state once the body has placed it.</summary>
public abstract class CameraAim
{
    protected internal abstract void Apply(VirtualCamera camera, ref CameraState state, float deltaTime);

    /// <summary>Takes over from the live camera's state when the camera inherits its position on going live.</summary>
    protected internal virtual void InheritFrom(VirtualCamera camera, in CameraState previous)
    {
    }
}
