namespace Broadside.Match;

// The camera operations the cinematics call; the camera system does the work.
public sealed partial class MatchManager
{
    /// <summary>Runs one per-frame step of the battle camera now, when the battle has one (the start countdown keeps the camera by the ship with it).</summary>
    public void ForceUpdatePlayerCamera() => _systems.CameraSystem?.OnUpdate();
}
