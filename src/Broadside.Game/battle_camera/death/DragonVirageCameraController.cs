using Broadside.Config;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>Drives the look angles of the dragon's turn camera from the swipe pane, inside a yaw window.</summary>
public sealed class DragonVirageCameraController : Behaviour
{
    private PanTiltAim? _aim;
    private DragonConfig? _dragonConfig;
    private ViewPane? _viewPane;

    public PanTiltAim? Aim => _aim;

    public void Init(VirtualCamera virageCamera, DragonConfig dragonConfig, ViewPane? viewPane)
    {
        ArgumentNullException.ThrowIfNull(virageCamera);
        _aim = virageCamera.Aim as PanTiltAim ?? new PanTiltAim();
        virageCamera.Aim = _aim;
        _dragonConfig = dragonConfig;
        _viewPane = viewPane;
    }

    /// <summary>Limits the yaw to the rotation's yaw ± the gap (clamped there) and centres it.</summary>
    public void SetupBorders(System.Numerics.Quaternion currentRot, float rotationGap)
    {
        if (_aim is null)
            return;
        float y = currentRot.EulerAngles.Y;
        float gap = MathF.Max(0.01f, MathF.Abs(rotationGap));
        _aim.Pan = new CameraAxis(y - gap, y + gap, wrap: false, y);
    }

    protected override void Update()
    {
        if (_aim is null || _viewPane is null)
            return;
        float k = _dragonConfig?.CameraInputKoeff ?? 1f;
        _aim.Tilt.Value += _viewPane.YAxis * k;
        _aim.Pan.Value += _viewPane.XAxis * k;
    }
}
