namespace Broadside.Engine.Cameras;

/// <summary>Something a brain can show or blend from: a virtual camera, or a blend already under way.</summary>
internal interface ICameraSource
{
    string Name { get; }

    CameraState State { get; }

    /// <summary>Brings <see cref="State"/> up to this frame.</summary>
    void Refresh(float deltaTime);
}
