using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Weapons;

// The soft lock: an enemy under the crosshair holds the view, swipes then move the aim around it; the lock goes
// when the ship sinks or the view's centre leaves it (more than 20 degrees off, or more than 45 from where the
// centre meets the world).
public sealed partial class DragonFreeLookCameraController
{
    /// <summary>How far the view's centre may turn off a locked ship before the lock goes, in degrees.</summary>
    public const float LockAngle = 20f;

    /// <summary>How far the locked ship may lie from where the view's centre meets the world.</summary>
    public const float LockDistance = 45f;

    // Room for the dragon's own collider in front of the first real hit.
    private readonly RaycastHit[] _hits = new RaycastHit[4];
    private Camera? _cam;
    private MatchManager? _match;
    private Team _myTeam;
    private Transform? _lookAtTarget;
    private Player? _lookAtPlayer;
    private Vector3 _offset;

    /// <summary>The ship the view is locked on, or null.</summary>
    public Player? LockedPlayer => _lookAtPlayer;

    /// <summary>The aim offset kept relative to the locked ship (pitch, yaw).</summary>
    public Vector3 Offset => _offset;

    /// <summary>The wanted view (pitch, yaw) the camera eases toward.</summary>
    public Vector3 RotationValue => _rotationValue;

    private BattleCameraRig? _rig;

    // The rig may come after the dragon was set on the bow.
    private AimViewController? AimViews => (_rig.IsAlive() ? _rig : _rig = _match is null ? null : BattleCameraRig.Find(_match.Host))?.AimViews;

    /// <summary>Follows a held lock, or locks onto what the view's centre meets; false leaves the view to the swipes.</summary>
    public bool TryToAutoAim(float xAxis, float yAxis)
    {
        if (CheckTarget())
        {
            var tuning = _dragonConfig.CameraSettingsData;
            var wanted = new Vector3(_offset.X + yAxis * tuning.AimVerticalSpeedMultiplier * 3f, _offset.Y + xAxis * tuning.AimHorizontalSpeedMultiplier, 0f);
            float k = Mathf.Clamp01(Host.Time.DeltaTime * _dragonConfig.CameraSmoothDumpValue * 100f);
            _offset = Vector3.Lerp(_offset, wanted, k);
            CalculateRotationToTarget();
            return true;
        }
        if (!CastCentre(includeFriendly: true, out var point, out var collider))
            return false;
        return InitAim(point, collider);
    }

    /// <summary>Drops the lock and puts the crosshair back to its plain look.</summary>
    public void ResetAim()
    {
        _offset = Vector3.Zero;
        _lookAtTarget = null;
        _lookAtPlayer = null;
        AimViews?.SetCursorType(CrosshairTypeVisibility.Default);
    }

    protected override void OnDisable() => ResetAim();

    private bool CheckTarget()
    {
        // A sunk ship is no target: a lock on it would hold the view on the wreck.
        if (_lookAtTarget is not { } target || !target.IsAlive() || _lookAtPlayer is not { Health: > 0f })
        {
            if (_lookAtTarget is not null || _lookAtPlayer is not null)
                ResetAim();
            return false;
        }
        if (!CastCentre(includeFriendly: false, out var point, out _)
            || Quaternion.Angle(Quaternion.LookRotation(point - Eye), Quaternion.LookRotation(target.Position - Eye)) > LockAngle
            || Vector3.Distance(target.Position, point) > LockDistance)
        {
            ResetAim();
            return false;
        }
        return true;
    }

    private bool InitAim(Vector3 point, Collider? collider)
    {
        if (HitBoxOf(collider?.GameObject) is not { ShipView: { } view })
        {
            ResetAim();
            return false;
        }
        _lookAtTarget = view.Transform;
        _lookAtPlayer = _match?.GetPlayerByView(view);
        if (_lookAtPlayer is not { Health: > 0f } player)
        {
            ResetAim();
            return false;
        }
        if (player.Team == _myTeam)
        {
            // The lock stays: a friend under the crosshair may hold the view from the next frame.
            AimViews?.SetCursorType(CrosshairTypeVisibility.Ally);
            return false;
        }
        var atHit = Quaternion.LookRotation(point - Eye).EulerAngles;
        var atShip = Quaternion.LookRotation(_lookAtTarget.Position - Eye).EulerAngles;
        var wanted = _targetInputRotation.EulerAngles;
        _offset = new Vector3(
            Signed(atHit.X - atShip.X - Signed(_tilt - wanted.X)),
            Signed(atHit.Y - atShip.Y - Signed(_pan - wanted.Y)),
            0f);
        CalculateRotationToTarget();
        AimViews?.SetCursorType(CrosshairTypeVisibility.Enemy);
        return true;
    }

    // A ship's own body is struck as its hull.
    private ShipHitBox? HitBoxOf(GameObject? hit)
    {
        if (hit is null)
            return null;
        if (hit.GetComponent<ShipHitBox>() is { } box)
            return box;
        return _match?.GetPlayerByView(hit) is not null ? ShipCollider.FindHullHitBox(hit) : null;
    }

    private void CalculateRotationToTarget()
    {
        var look = Quaternion.LookRotation(Vector3.Normalize(_lookAtTarget!.Position - Eye)).EulerAngles;
        _rotationValue = new Vector3(Signed(look.X + _offset.X), Signed(look.Y + _offset.Y), 0f);
    }

    private Vector3 Eye => _cam is { } cam ? cam.Transform.Position : Transform.Position;

    // Where the view's centre meets a ship, or the sea, within the aim distance; the dragon's own body is looked past.
    private bool CastCentre(bool includeFriendly, out Vector3 point, out Collider? collider)
    {
        point = default;
        collider = null;
        if (_cam is not { } cam)
            return false;
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        float range = _dragonConfig.MaxAimDistance;
        if (Host.Services.Get<PhysicsWorld>() is { } physics)
        {
            int count = physics.RaycastNonAlloc(ray, _hits, range, _myTeam.GetAllInteractiveLayers(includeFriendly), QueryTriggerInteraction.Collide);
            for (int i = 0; i < count; i++)
            {
                if (Dragon is { } dragon && _hits[i].Collider is { } c && c.Transform.IsChildOf(dragon.Transform))
                    continue;
                point = _hits[i].Point;
                collider = _hits[i].Collider;
                return true;
            }
        }
        return AimRay.TryMeetSea(ray, out point, range);
    }
}
