namespace Broadside.BattleUi;

/// <summary>The local ship's scope zoom as the HUD drives it.</summary>
public interface IZoomController
{
    bool IsInZoom { get; }

    /// <summary>Raised on every switch, with the new state.</summary>
    event Action<bool>? OnZoomChanged;

    /// <summary>Switches zoom on or off; <paramref name="forceOnlyFOV"/> resets only the field of view.</summary>
    void SetZoomStatus(bool status, bool forceOnlyFOV);
}
