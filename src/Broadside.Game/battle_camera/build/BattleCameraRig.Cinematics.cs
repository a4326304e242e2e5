using Broadside.Engine.Cameras;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

// The cinematics' own camera. The main camera draws the rig's view (and the dragon's cameras its brain blends to);
// while a cinematic plays (the opening, the outro, the death shot, the spectator's rails) the main camera stops
// drawing but goes on following the rig, and the animation camera draws what its own brain shows of the
// cinematics' virtual cameras.
public sealed partial class BattleCameraRig
{
    /// <summary>The camera that draws the cinematics; its object is inactive while the main camera draws.</summary>
    public Camera? AnimationCamera { get; internal set; }

    /// <summary>The animation camera's brain: it shows only virtual cameras on the cinematics layer.</summary>
    public CameraBrain? AnimationBrain { get; internal set; }

    /// <summary>A cinematic camera set at the main camera's pose, for a cinematic to blend away from.</summary>
    public VirtualCamera? MainVirtualCamera { get; internal set; }

    /// <summary>A cinematic camera set at the main camera's pose, for a cinematic to blend back to.</summary>
    public VirtualCamera? BlendCamera { get; internal set; }

    /// <summary>The rig's rendering camera.</summary>
    public Camera? MainCamera => Rig?.RigCamera?.Camera;

    public bool IsAnimationCameraShown => AnimationCamera is { } camera && camera.GameObject.ActiveSelf;

    /// <summary>
    /// The animation camera takes over the drawing from where the main camera stands, with the main brain's
    /// blends; the main camera stops drawing.
    /// </summary>
    public void ShowAnimationCamera()
    {
        if (AnimationCamera is not { } camera)
            return;
        if (MainCamera is { } main)
            main.Enabled = false;
        // Already drawing (the rails after the death shot, the outro after the rails): it goes on from where it is.
        if (camera.GameObject.ActiveSelf)
            return;
        if (MainCamera is { } from)
        {
            camera.Transform.SetPositionAndRotation(from.Transform.Position, from.Transform.Rotation);
            camera.FieldOfView = from.FieldOfView;
            camera.FarClipPlane = from.FarClipPlane;
        }
        if (AnimationBrain is { } brain && Rig?.RigCamera?.Brain is { } mainBrain)
        {
            brain.DefaultBlend = mainBrain.DefaultBlend;
            brain.CustomBlends = mainBrain.CustomBlends;
        }
        camera.GameObject.SetActive(true);
    }

    /// <summary>The main camera draws again; the animation camera and its helper cameras go.</summary>
    public void ShowMainCamera()
    {
        BlendCamera?.GameObject.SetActive(false);
        MainVirtualCamera?.GameObject.SetActive(false);
        AnimationCamera?.GameObject.SetActive(false);
        if (MainCamera is { } main)
            main.Enabled = true;
    }

    /// <summary>
    /// Activates the main virtual camera at the pose and lens of the camera that draws: the main camera's, or the
    /// animation camera's while it already shows a cinematic (the battle's end over the spectator's rails), so a
    /// cinematic that starts from it does not jump.
    /// </summary>
    public void SetupMainVirtualCamera() => PlaceAt(MainVirtualCamera, IsAnimationCameraShown ? AnimationCamera : MainCamera);

    /// <summary>
    /// The blend camera takes the main camera's pose, one above the cinematic camera now live, so the animation
    /// brain blends from the cinematic back to the rig's view; false when there is nothing to blend with.
    /// </summary>
    public bool StartBlendToMainCamera()
    {
        if (BlendCamera is not { } blend || AnimationBrain is not { } brain || !IsAnimationCameraShown)
            return false;
        blend.Priority = (brain.ActiveVirtualCamera is { } live && live != blend ? live.Priority : 0) + 1;
        PlaceAt(blend, MainCamera);
        return true;
    }

    /// <summary>While it blends back, the blend camera keeps to the main camera, which the rig goes on moving.</summary>
    public void FollowMainCamera()
    {
        if (BlendCamera is { } blend && blend.GameObject.ActiveSelf && MainCamera is { } main)
            blend.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
    }

    private static void PlaceAt(VirtualCamera? camera, Camera? main)
    {
        if (camera is null || main is null)
            return;
        camera.Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        camera.Lens = camera.Lens with { FieldOfView = main.FieldOfView, NearClipPlane = main.NearClipPlane, FarClipPlane = main.FarClipPlane };
        camera.GameObject.SetActive(true);
    }
}
