using Broadside.Engine.Cameras;

namespace Broadside.Ships;

/// <summary>A camera-angle-to-rail table over a rail path, as the ship's view rails read it.</summary>
public interface IShipViewRails
{
    CameraPath? Path { get; }

    /// <summary>The place on <see cref="Path"/>, in path units, for a horizontal camera angle in degrees.</summary>
    float CalculatePathValue(float angle);
}
