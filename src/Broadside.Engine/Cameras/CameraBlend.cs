namespace Broadside.Engine.Cameras;

/// <summary>
/// A blend under way: from the camera (or the blend) that was live to the new live camera. A blend cut short
/// by another switch goes on as the new blend's starting point, so the view never jumps.
/// </summary>
public sealed class CameraBlend : ICameraSource
{
    private ICameraSource _from = null!;

    internal CameraBlend()
    {
    }

    /// <summary>Starts the blend anew; a brain reuses its blends once they are over.</summary>
    internal void Begin(ICameraSource from, VirtualCamera to, CameraBlendDefinition definition, float duration)
    {
        _from = from;
        To = to;
        Definition = definition;
        Duration = duration;
        Elapsed = 0f;
        State = default;
    }

    /// <summary>The name of what the blend started from (a camera's, or "A > B" for a blend cut short).</summary>
    public string FromName => _from.Name;

    /// <summary>The camera the blend started from, or null when it started from a blend cut short.</summary>
    public VirtualCamera? FromCamera => _from as VirtualCamera;

    public VirtualCamera To { get; private set; } = null!;

    public CameraBlendDefinition Definition { get; private set; }

    /// <summary>Seconds the blend lasts.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds gone; 0 in the frame the blend starts.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The new camera's share of the view now.</summary>
    public float Weight => Definition.Evaluate(Duration > 0f ? Elapsed / Duration : 1f);

    public bool IsComplete => Elapsed >= Duration - 1e-5f;

    public CameraState State { get; private set; }

    string ICameraSource.Name => $"{_from.Name} > {To.Name}";

    internal ICameraSource From => _from;

    void ICameraSource.Refresh(float deltaTime) => Refresh();

    internal void Advance(float deltaTime)
    {
        Elapsed += deltaTime;
        if (_from is CameraBlend inner)
            inner.Advance(deltaTime);
    }

    /// <summary>Works out the blended state; the cameras blended must have been refreshed this frame.</summary>
    internal void Refresh()
    {
        if (_from is CameraBlend inner)
            inner.Refresh();
        State = _from.State.Lerp(To.State, Weight);
    }

    /// <summary>Refreshes every camera the blend draws on that is still enabled (a disabled one keeps its last state).</summary>
    internal void RefreshCameras(float deltaTime)
    {
        if (_from is CameraBlend inner)
            inner.RefreshCameras(deltaTime);
        else if (_from is VirtualCamera { IsActiveAndEnabled: true } camera)
            camera.Refresh(deltaTime);
        if (To.IsActiveAndEnabled)
            To.Refresh(deltaTime);
    }
}
