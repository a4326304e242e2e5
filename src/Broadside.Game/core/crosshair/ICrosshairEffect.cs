namespace Broadside.Core;

/// <summary>A mark pinned to the crosshair while an ability that fires through it is ready.</summary>
public interface ICrosshairEffect
{
    void SetState(CrosshairEffectState state);
}
