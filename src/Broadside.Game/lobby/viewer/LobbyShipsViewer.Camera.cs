/*
 * Turns the lobby camera around the current ship and slides the carousel's ships while the player
 * swipes between slots. Update turns the pane's input into target cart positions and moves the
 * rig's carts toward them; the camera hangs on the vertical cart, so it rides along, and
 * LateUpdate then aims it. A change of ship relies on call order: ClearAllShips saves the old view
 * and starts the timed return, then MakeCurrent moves the camera to the new rig and sets where the
 * return ends.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Lobby;

// The camera on the chosen ship's rig: taking a ship, dragging, pinching, the ease back to the default view,
// taps, and the swipe between slots.
public sealed partial class LobbyShipsViewer
{
    /// <summary>
    /// Cart positions are distances along the rig's paths, not degrees. Dragging moves the targets
    /// at once; the current values are what the carts reached last frame.
    /// </summary>
    private float _targetHorizontalCart;
    private float _currentHorizontalCart;
    private float _targetVerticalCart;
    private float _currentVerticalCart;
    private float _returnToDefaultHorizontal;
    private float _returnToDefaultVertical;
    /// <summary>
    /// Camera angle to the last ship, kept after that ship is gone so the next one can be seen from
    /// the same side.
    /// </summary>
    private float _prevAngle;
    private bool _isCameraReturningToDefaultAngle;
    private float _cameraReturningToDefaultAngleStartTime;
    private float _cameraRotationMultiplier = 1f;
    private float _cameraRotationSpeed = 4f;
    private bool _isSwiping;
    private Transform? _lookAtTarget;

    /// <summary>The narrowest field of view, degrees.</summary>
    public float MinZoom { get; set; } = 30f;

    /// <summary>The widest field of view, degrees; the default.</summary>
    public float MaxZoom { get; set; } = 60f;

    public float ZoomSensitivity { get; set; } = 0.01f;

    public float TimeToDefaultCameraAngle { get; set; } = 1.2f;

    /// <summary>Over 0..1 of the return: 1 at its start, 0 at its end.</summary>
    public AnimationCurve DefaultCameraSpeedByAngleCurve { get; set; } = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    public bool IsCameraReturningToDefaultAngle => _isCameraReturningToDefaultAngle;

    public float TargetHorizontalCart => _targetHorizontalCart;

    public float TargetVerticalCart => _targetVerticalCart;

    public void ResetZoom()
    {
        if (VirtualCamera is { } camera)
            SetFieldOfView(camera, MaxZoom);
    }

    /// <summary>Slides the carousel ships toward their neighbour slots by <paramref name="distance"/> (0 to 1) of the way.</summary>
    public void OnSwipe(Vector2 delta, float distance)
    {
        float t = Mathf.Clamp01(distance);
        foreach (var info in _spawnedShips)
        {
            // With a negative delta.X and distance 0.25, the ship in slot 2 moves a quarter of the
            // way to slot 1.
            int neighbour = delta.X < 0f ? info.Index - 1 : info.Index + 1;
            if (neighbour < 0 || neighbour >= ShipPositions.Count)
            {
                // An end ship has no slot to slide into, so it stays hidden until OnSwipeEnd shows
                // it again.
                info.View.GameObject.SetActive(false);
                continue;
            }
            var from = ShipPositions[info.Index];
            var to = ShipPositions[neighbour];
            info.View.Transform.Position = Vector3.Lerp(from.Position, to.Position, t) + info.Data.LobbyScreenPosition;
            float scale = Mathf.Lerp(from.LossyScale.X, to.LossyScale.X, t) * info.Data.LobbyScreenScale.X;
            info.View.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>
    /// Returns each ship to its own slot, which is still its parent; choosing another ship takes a
    /// new UpdateSpawnedShips.
    /// </summary>
    public void OnSwipeEnd()
    {
        foreach (var info in _spawnedShips)
        {
            info.View.GameObject.SetActive(true);
            info.View.Transform.LocalPosition = info.Data.LobbyScreenPosition;
            info.View.Transform.LocalScale = info.Data.LobbyScreenScale;
        }
    }

    /// <summary>A tap on the pane: the chosen ship's callback when the ray through it hits that ship.</summary>
    public void HandleClick(Vector2 screenPosition)
    {
        if (LobbyCamera is null || _currentShip is null || Host.Services.Get<PhysicsWorld>() is not { } physics)
            return;
        var ray = LobbyCamera.ScreenPointToRay(screenPosition);
        if (!physics.Raycast(ray, out var hit, 100f, ClickLayerMask))
            return;
        // The tap box is a child of the ship's root, hence the search through parents. A different
        // ship hit by the ray does not count.
        if (hit.Collider?.GameObject.GetComponentInParent<ShipLobbyView>() == _currentShip)
            _onShipClick?.Invoke();
    }

    protected override void Update()
    {
        // Without a pane the carts stand still, but a running return is timed from its start, so
        // its clock goes on.
        if (_currentShip is null || _viewPane is null || VirtualCamera is not { } camera)
            return;
        var rig = _currentShip.LobbyViewData;
        var pane = _viewPane;
        if (pane.PinchDifference != 0f)
            SetFieldOfView(camera, Math.Clamp(camera.Lens.FieldOfView - pane.PinchDifference * ZoomSensitivity, MinZoom, MaxZoom));

        // Acts only on the frame the touch starts or ends, so the fade is not restarted every
        // frame.
        if (pane.IsPointDown != _isSwiping)
        {
            var fade = _screensController?.FadeController;
            if (pane.IsPointDown)
                fade?.Disappear();
            else
                fade?.Appear();
            _isSwiping = pane.IsPointDown;
        }

        if (pane.IsPointDown)
        {
            // A touch cancels the return; the follow below goes on from the carts' last positions,
            // so the view does not jump.
            _isCameraReturningToDefaultAngle = false;
            _targetHorizontalCart += pane.XAxis * _cameraRotationMultiplier;
            _targetVerticalCart = Math.Clamp(_targetVerticalCart + pane.YAxis * -0.1f, 0f, rig.MaxVerticalPath);
        }

        if (_isCameraReturningToDefaultAngle)
        {
            // A duration of zero or less gives t = 1, which ends the return in this frame.
            float t = TimeToDefaultCameraAngle > 0f ? (Host.Time.Time - _cameraReturningToDefaultAngleStartTime) / TimeToDefaultCameraAngle : 1f;
            // The curve falls from 1 to 0, so a rises from 0 to 1.
            float a = 1f - DefaultCameraSpeedByAngleCurve.Evaluate(t);
            rig.HorizontalCart.Position = Mathf.Lerp(_returnToDefaultHorizontal, _targetHorizontalCart, a);
            rig.VerticalCart.Position = Mathf.Lerp(_returnToDefaultVertical, _targetVerticalCart, a);
            // Blends from the present field of view, not a saved start, so zoom settles sooner
            // than the carts.
            SetFieldOfView(camera, Mathf.Lerp(camera.Lens.FieldOfView, MaxZoom, a));
            if (t >= 1f)
                _isCameraReturningToDefaultAngle = false;
        }
        else
        {
            // Covers a share of the remaining gap each frame: at speed 4 and 0.02 s, 8 percent.
            float step = Host.Time.DeltaTime * _cameraRotationSpeed;
            rig.HorizontalCart.Position = Mathf.Lerp(_currentHorizontalCart, _targetHorizontalCart, step);
            rig.VerticalCart.Position = Mathf.Lerp(_currentVerticalCart, _targetVerticalCart, step);
        }
        // Stored after both branches, so a follow or a new return starts from where the carts
        // really are.
        _currentHorizontalCart = rig.HorizontalCart.Position;
        _currentVerticalCart = rig.VerticalCart.Position;

        rig.UpdateLookAtPos(CameraAngleTo(_currentShip), Host.Time.DeltaTime * _cameraRotationSpeed);
    }

    /// <summary>
    /// A null target leaves the camera's rotation alone, which the confirm-upgrade stage needs for
    /// its fixed view.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_lookAtTarget is not null && VirtualCamera is { } camera)
            camera.Transform.LookAt(_lookAtTarget.Position);
    }

    private void MakeCurrent(ShipLobbyView view, ShipData data, bool setLookAt)
    {
        // Must be read before _currentShip and the camera's parent change; after ClearAllShips the
        // saved angle is used.
        float angle = _currentShip is { } current ? _prevAngle = CameraAngleTo(current) : _prevAngle;
        SelectedShipData = data;
        _currentShip = view;
        var rig = view.LobbyViewData;
        // An angle of -125 looks in from ring angle 55, so the start is 55/360 of the path.
        // Exactly 0 counts as no earlier view.
        float start = angle != 0f ? rig.GetHorizontalPositionByAngle(angle) : rig.DefaultHorizontalCart;
        _returnToDefaultHorizontal = start;
        rig.HorizontalCart.Position = start;
        _currentHorizontalCart = start;
        // Only the horizontal return start is replaced here; the vertical one keeps the old ship's
        // height from ClearAllShips.
        _currentVerticalCart = _targetVerticalCart = rig.DefaultVerticalCart;
        _targetHorizontalCart = rig.DefaultHorizontalCart;
        if (VirtualCamera is { } camera)
        {
            camera.Transform.SetParent(rig.VerticalCart.Transform, worldPositionStays: false);
            camera.Transform.LocalPosition = Vector3.Zero;
        }
        if (setLookAt)
        {
            _lookAtTarget = rig.LookAt;
            _cameraRotationSpeed = rig.CameraRotationSpeedInLobby;
            _cameraRotationMultiplier = rig.CameraRotationMultiplierInLobby;
            // Aims at once, so the camera does not wait for the next LateUpdate to face the new
            // ship.
            LateUpdate();
        }
        else
        {
            _lookAtTarget = null;
        }
    }

    private static void SetFieldOfView(Engine.Cameras.VirtualCamera camera, float fieldOfView) =>
        camera.Lens = camera.Lens with { FieldOfView = fieldOfView };

    private void StartReturnToDefault()
    {
        _isCameraReturningToDefaultAngle = true;
        _cameraReturningToDefaultAngleStartTime = Host.Time.Time;
        // Holds the targets at the present view until MakeCurrent sets the new ship's defaults.
        _targetHorizontalCart = _currentHorizontalCart;
        _targetVerticalCart = _currentVerticalCart;
    }

    // Degrees about the world's up from the ship's bow to the camera's view direction.
    private float CameraAngleTo(ShipLobbyView ship) =>
        VirtualCamera is { } camera ? Vector3.SignedAngle(ship.Transform.Forward, camera.Transform.Forward, Vector3.UnitY) : _prevAngle;
}
