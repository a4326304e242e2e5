using Broadside.Engine.Core;

namespace Broadside.Engine.Cameras;

/// <summary>Carries its object along a <see cref="CameraPath"/> at <see cref="Speed"/>, facing along the path.</summary>
public sealed class DollyCart : Behaviour
{
    public CameraPath? Path { get; set; }

    /// <summary>Units of <see cref="PositionUnits"/> per second; negative runs backwards.</summary>
    public float Speed { get; set; }

    public float Position { get; set; }

    public PathUnits PositionUnits { get; set; } = PathUnits.Distance;

    public DollyCartUpdate UpdateIn { get; set; } = DollyCartUpdate.Update;

    /// <summary>Moves by <paramref name="deltaTime"/> seconds of travel and places the object.</summary>
    public void Step(float deltaTime)
    {
        var path = Path;
        if (path is null || path.Waypoints.Count == 0)
            return;
        Position = path.StandardizeUnit(Position + Speed * deltaTime, PositionUnits);
        float native = path.ToNativePathUnits(Position, PositionUnits);
        Transform.SetPositionAndRotation(path.EvaluatePosition(native), path.EvaluateOrientation(native));
    }

    protected internal override void Update()
    {
        if (UpdateIn == DollyCartUpdate.Update)
            Step(Host.Time.DeltaTime);
    }

    protected internal override void LateUpdate()
    {
        if (UpdateIn == DollyCartUpdate.LateUpdate)
            Step(Host.Time.DeltaTime);
    }
}
