namespace Broadside.BattleUi;

/// <summary>
/// The zoom state the HUD keeps when no camera zoom controller is given: it flips, tells the controls panel
/// (its scope light and overlay) and reports the change. A camera controller listens to <see cref="OnZoomChanged"/>.
/// </summary>
public sealed class HudZoomSwitch : IZoomController
{
    private readonly Func<ControlsView?> _controls;

    public HudZoomSwitch(Func<ControlsView?> controls) => _controls = controls;

    public bool IsInZoom { get; private set; }

    public event Action<bool>? OnZoomChanged;

    public void SetZoomStatus(bool status, bool forceOnlyFOV)
    {
        if (IsInZoom == status)
            return;
        IsInZoom = status;
        _controls()?.SetZoom(status);
        OnZoomChanged?.Invoke(status);
    }
}
