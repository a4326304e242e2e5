using System.Numerics;
using Broadside.Engine.Audio;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Tutorial;

/// <summary>
/// The pictures a tutorial stages. Its own camera (off until a step turns it on) draws over the battle camera
/// while a flight runs, and may carry the sound's listener. Its virtual cameras and paths, by key, hang under one
/// group: while the group is on, the battle camera's brain shows the live one of them and blends between them;
/// off, the battle camera's own view is shown again. The brain's default blend that steps set is the tutorial's
/// while it runs; the one the battle had comes back when the tutorial goes.
/// </summary>
public sealed class TutorialCameras : Behaviour
{
    private readonly Dictionary<string, VirtualCamera> _cameras = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CameraPath> _paths = new(StringComparer.Ordinal);
    private CameraBrain? _blendOwner;
    private CameraBlendDefinition _battleBlend;
    private Transform? _listenerBefore;
    private bool _listening;

    /// <summary>The tutorial's own camera; its object is off until <see cref="SetTutorialCamera"/> turns it on.</summary>
    public Camera? TutorialCamera { get; set; }

    /// <summary>The object the virtual cameras hang under: on, the brain may show them.</summary>
    public GameObject? VirtualCamerasRoot { get; set; }

    /// <summary>The battle camera's brain and its own view, when the scene has a battle camera.</summary>
    public Func<(CameraBrain? Brain, Transform? View)>? BattleCamera { get; set; }

    /// <summary>The brain that shows the picture: the battle camera's, else any in the scene.</summary>
    public CameraBrain? Brain => BattleCamera?.Invoke().Brain is { } brain && brain.IsAlive() ? brain : Host.Objects.FindObjectOfType<CameraBrain>();

    /// <summary>Where the battle camera looks from by itself, whatever the brain shows; null without a battle camera.</summary>
    public Transform? BattleView => BattleCamera?.Invoke().View;

    public bool VirtualCamerasOn => VirtualCamerasRoot is { } root && root.ActiveSelf;

    public bool TutorialListenerOn => _listening;

    public void AddCamera(string key, VirtualCamera camera) => _cameras[key] = camera;

    public void AddPath(string key, CameraPath path) => _paths[key] = path;

    public VirtualCamera? FindCamera(string key) => _cameras.GetValueOrDefault(key);

    public CameraPath? FindPath(string key) => _paths.GetValueOrDefault(key);

    public void SetTutorialCamera(bool active) => TutorialCamera?.GameObject.SetActive(active);

    public void SetTutorialVirtualCameraEnableStatus(bool active) => VirtualCamerasRoot?.SetActive(active);

    /// <summary>The tutorial camera hears the scene (on), or gives the listener back to whoever had it (off).</summary>
    public void SetTutorialCameraAudioListener(bool active)
    {
        if (TutorialCamera is not { } camera)
            return;
        var audio = AudioService.For(Host);
        if (active && !_listening)
        {
            _listenerBefore = audio.Listener;
            audio.Listener = camera.Transform;
            _listening = true;
        }
        else if (!active && _listening)
        {
            _listening = false;
            if (audio.Listener == camera.Transform)
                audio.Listener = _listenerBefore.IsAlive() ? _listenerBefore : null;
            _listenerBefore = null;
        }
    }

    /// <summary>The blend the brain uses for the next switches (a time of 0 cuts).</summary>
    public void SetDefaultBlend(float time, CameraBlendStyle? style)
    {
        if (Brain is not { } brain)
            return;
        if (_blendOwner != brain)
        {
            _blendOwner = brain;
            _battleBlend = brain.DefaultBlend;
        }
        brain.DefaultBlend = new CameraBlendDefinition(style ?? brain.DefaultBlend.Style, MathF.Max(0f, time));
    }

    /// <summary>
    /// Makes <paramref name="target"/> the live camera: the live one (of the tutorial's) lets go of its targets, the target takes its
    /// own and goes one above the live one. With none live it goes above every enabled camera, so it is shown
    /// whatever the others' priorities.
    /// </summary>
    public void SetNewVirtualCamera(VirtualCamera target, Transform? lookAt, Transform? follow)
    {
        var live = Brain?.ActiveVirtualCamera;
        // Only the tutorial's own cameras let go: the battle camera's keeps what the battle gave it.
        if (live is not null && live != target && _cameras.ContainsValue(live))
        {
            live.LookAt = null;
            live.Follow = null;
        }
        target.GameObject.SetActive(true);
        target.LookAt = lookAt;
        target.Follow = follow;
        RaiseAboveLive(target);
    }

    /// <summary>One above the live camera; with none live, one above every enabled camera but itself.</summary>
    public void RaiseAboveLive(VirtualCamera camera)
    {
        var live = Brain?.ActiveVirtualCamera;
        if (live == camera)
            return;
        if (live is not null)
        {
            camera.Priority = live.Priority + 1;
            return;
        }
        int top = camera.Priority - 1;
        foreach (var other in CameraSystem.Install(Host).Cameras)
        {
            if (other != camera)
                top = Math.Max(top, other.Priority);
        }
        camera.Priority = top + 1;
    }

    /// <summary>Puts <paramref name="proxy"/> where the battle camera looks from.</summary>
    public void CopyBattleView(VirtualCamera proxy)
    {
        if (BattleView is { } view && view.IsAlive())
            proxy.Transform.SetPositionAndRotation(view.Position, view.Rotation);
    }

    protected override void OnDestroy()
    {
        SetTutorialCameraAudioListener(false);
        if (_blendOwner is { } brain && brain.IsAlive())
            brain.DefaultBlend = _battleBlend;
    }
}
