using Broadside.Engine.Core;

namespace Broadside.BattleCamera;

/// <summary>The part of the local ship's view the rig moves with the camera angle: its view transform on its rails.</summary>
public interface IShipViewRailsHolder
{
    void UpdateViewPos(float angle);

    Transform ViewTransform { get; }

    /// <summary>How far the view transform has risen since its first placement.</summary>
    float DeltaY { get; }
}
