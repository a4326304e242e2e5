using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

/// <summary>
/// The invisible aim capsule of an enemy ship, which auto-aim switches on only for its current target: as large
/// as the hull up to <see cref="MinDistance"/> from the camera, then widening along a smooth curve to
/// <see cref="MaxDistanceHeightMultiplier"/> and <see cref="MaxDistanceRadiusMultiplier"/> times the hull at
/// <see cref="MaxDistance"/> and beyond, so a distant target stays easy to keep under the crosshair.
/// </summary>
public sealed class ShipAimHelperColliderController : Component
{
    public const string AimHelperName = "AimHelperCollider";

    private float _minDistance = 150f;
    private float _maxDistance = 300f;
    private GameObject? _aimHelper;
    private CapsuleCollider? _aimHelperCollider;
    private CapsuleCollider? _mainCollider;

    /// <summary>Distance up to which the aim capsule equals the hull's.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => SetRange(value, _maxDistance);
    }

    /// <summary>Distance from which the aim capsule has its full size.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => SetRange(_minDistance, value);
    }

    public float MaxDistanceHeightMultiplier { get; set; } = 1.5f;

    public float MaxDistanceRadiusMultiplier { get; set; } = 1.5f;

    /// <summary>Growth over the normalised distance: flat at both ends (3t² − 2t³).</summary>
    public AnimationCurve DistanceScaleCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public GameObject? AimHelper => _aimHelper;

    public CapsuleCollider? AimHelperCollider => _aimHelperCollider;

    /// <summary>
    /// Makes the aim capsule, inactive, as a child of the ship: from <paramref name="template"/> when given (it
    /// fixes the capsule's centre, axis and layer), else a capsule like the hull's on the aim helper layer.
    /// </summary>
    public void Init(ObjectTemplate? template = null)
    {
        _mainCollider = GameObject.GetComponent<CapsuleCollider>();
        if (template is not null)
        {
            _aimHelper = Host.Resources.Instantiate(template, Transform.Position, Quaternion.Identity, Transform);
        }
        else
        {
            _aimHelper = GameObject.CreateChild(AimHelperName);
            if (Layers.NameToLayer(GameLayers.AimHelperLayer) is var layer and >= 0)
                _aimHelper.Layer = layer;
            var main = _mainCollider;
            _aimHelper.AddComponent<CapsuleCollider>(c =>
            {
                c.IsTrigger = true;
                if (main is not null)
                {
                    c.Center = main.Center;
                    c.Direction = main.Direction;
                    c.Radius = main.Radius;
                    c.Height = main.Height;
                }
            });
        }
        _aimHelper.Transform.LocalRotation = Quaternion.Identity;
        _aimHelperCollider = _aimHelper.GetComponent<CapsuleCollider>();
        _aimHelper.SetActive(false);
    }

    public void SetAimHelperColliderState(bool isActive) => _aimHelper?.SetActive(isActive);

    /// <summary>Sizes the aim capsule for a camera <paramref name="distance"/> from the ship.</summary>
    public void SetDistanceToTarget(float distance)
    {
        if (_mainCollider is null || _aimHelperCollider is null)
            return;
        float height = _mainCollider.Height, radius = _mainCollider.Radius;
        float t;
        if (distance <= _minDistance)
            t = 0f;
        else if (distance >= _maxDistance)
            t = 1f;
        else
            t = Mathf.Clamp01(DistanceScaleCurve.Evaluate((distance - _minDistance) / (_maxDistance - _minDistance)));
        _aimHelperCollider.Height = height * (1f + (MaxDistanceHeightMultiplier - 1f) * t);
        _aimHelperCollider.Radius = radius * (1f + (MaxDistanceRadiusMultiplier - 1f) * t);
    }

    private void SetRange(float min, float max)
    {
        if (!(min >= 0f) || !(max > min))
            throw new ArgumentOutOfRangeException(nameof(min), $"The aim capsule grows between two distances, the first 0 or more and below the second ({min}, {max}).");
        _minDistance = min;
        _maxDistance = max;
    }
}
