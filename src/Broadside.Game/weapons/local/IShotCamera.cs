using Broadside.Config;

namespace Broadside.Weapons;

/// <summary>The battle camera as the local ship's shot sees it: the board it looks over, its zoom, its shake.</summary>
public interface IShotCamera
{
    /// <summary>The board of the local ship the camera looks over; null while it follows no ship.</summary>
    Board? LookedBoard { get; }

    bool InZoom { get; }

    /// <summary>Plays the configured shake of <paramref name="shake"/>.</summary>
    void Shake(ShakeType shake);

    /// <summary>A press starts a salvo: the camera enters its shooting mode.</summary>
    void ShootStarted();
}
