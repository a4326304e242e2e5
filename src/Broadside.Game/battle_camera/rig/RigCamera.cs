using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>
/// The camera parts under the rig: the shake carrier (its local pose is the shake offset), the rig's virtual
/// camera on it (whose lens the behaviours zoom) and the rendering camera with its brain, which shows that
/// virtual camera unless a higher one (a dragon's) takes the view; the cinematics' cameras are the animation
/// camera's.
/// </summary>
public sealed class RigCamera
{
    public RigCamera(Transform shakeCarrier, VirtualCamera virtualCamera, Camera camera, CameraBrain brain)
    {
        ShakeCarrier = shakeCarrier;
        VirtualCamera = virtualCamera;
        Camera = camera;
        Brain = brain;
    }

    public Transform ShakeCarrier { get; }

    public VirtualCamera VirtualCamera { get; }

    public Camera Camera { get; }

    public CameraBrain Brain { get; }

    /// <summary>The field of view the rig asks for, degrees.</summary>
    public float FieldOfView
    {
        get => VirtualCamera.Lens.FieldOfView;
        set => VirtualCamera.Lens = VirtualCamera.Lens with { FieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : VirtualCamera.Lens.FieldOfView };
    }
}
