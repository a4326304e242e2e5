using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleCamera;

/// <summary>
/// What the camera pieces read and write on a ship's view: its aim point (the centre of its collider's bounds,
/// or its position without one), its bow and stern points and whether the camera sees it. Added to a ship's
/// view on first use.
/// </summary>
public sealed class ShipViewCameraInfo : Component
{
    private Collider? _collider;
    private bool _looked;
    private ShipBattleView? _view;
    private bool _viewLooked;
    private bool _visible;

    /// <summary>Written every frame by the visibility check.</summary>
    public bool VisibleByCamera
    {
        get => View is { } view ? view.VisibleByCamera : _visible;
        set
        {
            _visible = value;
            if (View is { } view)
                view.VisibleByCamera = value;
        }
    }

    /// <summary>The visibility check's last ray result: a clear line to the bow or the stern.</summary>
    internal bool LineOfSightClear { get; set; }

    /// <summary>The rays must be cast at the next visibility check (the ship was behind the camera, or is new).</summary>
    internal bool LineOfSightDue { get; set; } = true;

    /// <summary>The ship's view root, when the ship was built from its template.</summary>
    public ShipBattleView? View
    {
        get
        {
            if (!_viewLooked)
            {
                _viewLooked = true;
                _view = GameObject.GetComponent<ShipBattleView>();
            }
            return _view.IsAlive() ? _view : null;
        }
    }

    /// <summary>Whether the enlarged aim collider is on (the auto-aim switches it for its target).</summary>
    public bool AimHelperActive { get; private set; }

    /// <summary>The last camera distance the auto-aim gave the enlarged aim collider.</summary>
    public float AimHelperDistance { get; private set; }

    /// <summary>Half the hull's length along its forward axis, for the bow and stern points.</summary>
    public float HalfLength { get; set; } = 6f;

    public static ShipViewCameraInfo? Of(Player? player) => Of(player?.ShipView);

    public static ShipViewCameraInfo? Of(GameObject? shipView)
    {
        if (!shipView.IsAlive())
            return null;
        return shipView.GetComponent<ShipViewCameraInfo>() ?? shipView.AddComponent<ShipViewCameraInfo>();
    }

    public Vector3 AimPoint
    {
        get
        {
            var collider = MainCollider();
            return collider is not null && collider.Enabled ? collider.Bounds.Center : Transform.Position;
        }
    }

    public Vector3 FrontPosition => View?.FrontPosition ?? Transform.Position + Transform.Forward * HalfLength + Vector3.UnitY;

    public Vector3 BackPosition => View?.BackPosition ?? Transform.Position - Transform.Forward * HalfLength + Vector3.UnitY;

    public void SetAimHelperColliderState(bool isActive) => AimHelperActive = isActive;

    public void UpdateAimHelperDistance(float distance) => AimHelperDistance = distance;

    private Collider? MainCollider()
    {
        if (!_looked || !_collider.IsAlive())
        {
            _looked = true;
            _collider = GameObject.GetComponent<Collider>();
        }
        return _collider;
    }
}
