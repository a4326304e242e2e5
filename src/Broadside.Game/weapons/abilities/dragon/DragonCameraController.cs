using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Match;

namespace Broadside.Weapons;

/// <summary>
/// The dragon's camera: from the take-off it renders instead of the battle's main camera, riding up from the
/// ship camera's pose behind the dragon over <c>CutSceneDuration</c>, then chasing it along the free look; half a
/// second into the fly-away, or at the battle's end, the main camera takes over again unless the battle is over.
/// </summary>
public sealed class DragonCameraController : Behaviour
{
    /// <summary>Where the chase camera sits behind and above the dragon, in the view's frame.</summary>
    public static readonly Vector3 ChaseOffset = new(0f, 6f, -18f);

    private MatchManager _match = null!;
    private DragonConfig _dragonConfig = new();
    private Camera? _mainCamera;
    private Vector3 _rideFromPosition;
    private Quaternion _rideFromRotation = Quaternion.Identity;
    private float _ride = 1f;
    private bool _live;

    public Camera DragonCamera { get; set; } = null!;

    public DragonFreeLookCameraController FreeLook { get; set; } = null!;

    public BaseDragonController Dragon { get; set; } = null!;

    /// <summary>The dragon camera renders (between the take-off and the hand-back).</summary>
    public bool IsLive => _live;

    /// <summary>The turn camera's object: it waits, switched off, for a turn that takes the view; every breath's end puts it out.</summary>
    public GameObject? VirageCamera { get; set; }

    public DragonVirageCameraController? DragonVirageCameraController { get; set; }

    public void Init(MatchManager match, DragonConfig config, Team team)
    {
        _match = match ?? throw new ArgumentNullException(nameof(match));
        _dragonConfig = config ?? throw new ArgumentNullException(nameof(config));
        FreeLook.Init(config, team, DragonCamera, match);
        if (DragonVirageCameraController is { } virage && virage.GameObject.GetComponent<VirtualCamera>() is { } virtualCamera)
            virage.Init(virtualCamera, config, BattleCameraRig.Find(Host)?.ViewPane);
    }

    /// <summary>Puts the turn camera out (the end of a breath).</summary>
    public void DisableVirageCamera() => VirageCamera?.SetActive(false);

    /// <summary>The take-off: the main camera off, the dragon camera on at the main camera's pose, the ride started.</summary>
    public void StartCutScene()
    {
        _mainCamera = Camera.GetMain(Host);
        if (_mainCamera is not null)
        {
            _rideFromPosition = _mainCamera.Transform.Position;
            _rideFromRotation = _mainCamera.Transform.Rotation;
            _mainCamera.Enabled = false;
        }
        else
        {
            _rideFromPosition = ChasePosition();
            _rideFromRotation = FreeLook.ViewRotation;
        }
        DragonCamera.Transform.SetParent(null, true);
        DragonCamera.Transform.Position = _rideFromPosition;
        DragonCamera.Transform.Rotation = _rideFromRotation;
        DragonCamera.Enabled = true;
        _live = true;
        // A ride of no length is over at once.
        _ride = _dragonConfig.VirtualCameraSettings.CutSceneDuration > 0f ? 0f : 1f;
    }

    /// <summary>The hand-back, half a second into the fly-away.</summary>
    public void OnFlyAway() => HandBack();

    /// <summary>The battle's end: the main camera back unless the battle is already over.</summary>
    public void OnBattleEnd()
    {
        HandBack();
        DisableVirageCamera();
    }

    protected override void OnDestroy()
    {
        if (DragonCamera.IsAlive())
            Destroy(DragonCamera.GameObject);
    }

    protected override void LateUpdate()
    {
        if (!_live || !DragonCamera.IsAlive())
            return;
        var settings = _dragonConfig.VirtualCameraSettings;
        // The chase looks along the free look from behind and above the dragon, over its back.
        var toPosition = ChasePosition();
        var toRotation = FreeLook.ViewRotation;
        if (_ride < 1f)
        {
            _ride = Math.Min(1f, _ride + Host.Time.DeltaTime / settings.CutSceneDuration);
            float a = Math.Clamp(settings.CutSceneMoveCurve.Length > 0 ? settings.CutSceneMoveCurve.Evaluate(_ride) : _ride, 0f, 1f);
            DragonCamera.Transform.Position = Vector3.Lerp(_rideFromPosition, toPosition, a);
            DragonCamera.Transform.Rotation = Quaternion.Slerp(_rideFromRotation, toRotation, a);
            return;
        }
        DragonCamera.Transform.Position = toPosition;
        DragonCamera.Transform.Rotation = toRotation;
    }

    private void HandBack()
    {
        if (!_live)
            return;
        _live = false;
        if (_match.State != MatchState.Ended && _mainCamera.IsAlive())
            _mainCamera!.Enabled = true;
        if (DragonCamera.IsAlive())
            DragonCamera.Enabled = false;
    }

    private Vector3 ChasePosition()
    {
        var root = Dragon.DragonRootTransform;
        var yawOnly = Quaternion.Euler(0f, FreeLook.Pan, 0f);
        return root.Position + Vector3.Transform(ChaseOffset, yawOnly) + new Vector3(0f, -FreeLook.Tilt * 0.15f, 0f);
    }
}
