using System.Numerics;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

public sealed partial class Rigidbody
{
    private Vector3 _centerOfMass;
    private Vector3 _requestedCenterOfMass;
    private bool _explicitCenterOfMass;
    private Vector3 _inertiaTensor = Vector3.One;
    private Quaternion _inertiaTensorRotation = Quaternion.Identity;
    private bool _explicitInertiaTensor;
    private bool _explicitInertiaTensorRotation;

    internal bool MassDirty { get; set; } = true;

    /// <summary>The centre of mass the simulated body uses now, without bringing it up to date first.</summary>
    internal Vector3 CenterOfMassRaw => _centerOfMass;

    /// <summary>
    /// The centre of mass in the body's local frame. Found from the solid colliders (by volume) until
    /// set; <see cref="ResetCenterOfMass"/> returns to that.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get
        {
            World?.FlushStructure();
            return _centerOfMass;
        }
        set
        {
            CheckFinite(value, nameof(CenterOfMass));
            if (_explicitCenterOfMass && _requestedCenterOfMass == value)
                return;
            _explicitCenterOfMass = true;
            _requestedCenterOfMass = value;
            World?.MarkMassDirty(this);
        }
    }

    /// <summary>Principal moments of inertia (kg·m²), about the axes given by <see cref="InertiaTensorRotation"/>.</summary>
    public Vector3 InertiaTensor
    {
        get
        {
            World?.FlushStructure();
            return _inertiaTensor;
        }
        set
        {
            CheckFinite(value, nameof(InertiaTensor));
            if (value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
                throw new ArgumentOutOfRangeException(nameof(InertiaTensor), value, "Every principal moment of inertia must be positive.");
            if (_explicitInertiaTensor && _inertiaTensor == value)
                return;
            _explicitInertiaTensor = true;
            _inertiaTensor = value;
            World?.MarkMassDirty(this);
        }
    }

    /// <summary>Turns the local axes onto the principal axes of inertia. Identity puts the moments on the body's own axes.</summary>
    public Quaternion InertiaTensorRotation
    {
        get
        {
            World?.FlushStructure();
            return _inertiaTensorRotation;
        }
        set
        {
            value = Quaternion.Normalize(value);
            if (_explicitInertiaTensorRotation && _inertiaTensorRotation == value)
                return;
            _explicitInertiaTensorRotation = true;
            _inertiaTensorRotation = value;
            World?.MarkMassDirty(this);
        }
    }

    public void ResetCenterOfMass()
    {
        _explicitCenterOfMass = false;
        World?.MarkMassDirty(this);
    }

    public void ResetInertiaTensor()
    {
        _explicitInertiaTensor = false;
        _explicitInertiaTensorRotation = false;
        World?.MarkMassDirty(this);
    }

    /// <summary>Mass, centre and inertia from the solid parts; shapes shift so the body's origin stays at the centre of mass.</summary>
    internal void RecomputeMass()
    {
        MassDirty = false;
        var accumulator = new MassAccumulator();
        foreach (var c in Colliders)
        {
            if (c.Shape is { IsTrigger: false } s)
                accumulator.Add(s.OriginalShape, s.FrameTranslation, s.FrameRotation);
        }
        var autoCenter = accumulator.Volume > 0f ? accumulator.Center : Vector3.Zero;
        var center = _explicitCenterOfMass ? _requestedCenterOfMass : autoCenter;

        var moments = Vector3.One;
        var axes = Quaternion.Identity;
        if (accumulator.Volume > 0f)
        {
            var tensor = accumulator.InertiaAbout(autoCenter).Scaled(_mass / accumulator.Volume);
            tensor.Diagonalize(out moments, out axes);
            float floor = MathF.Max(moments.X, MathF.Max(moments.Y, moments.Z)) * 1e-6f + 1e-9f;
            moments = Vector3.Max(moments, new Vector3(floor));
        }
        if (_explicitInertiaTensor)
            moments = _inertiaTensor;
        if (_explicitInertiaTensorRotation)
            axes = _inertiaTensorRotation;
        _inertiaTensor = moments;
        _inertiaTensorRotation = axes;

        if (Body is null)
        {
            _centerOfMass = center;
            return;
        }
        var inertia = SymmetricMatrix3.FromPrincipal(moments, axes).ToJitter();
        Body.SetMassInertia(in inertia, _mass, false);

        bool moved = center != _centerOfMass;
        _centerOfMass = center;
        JVector shift = center;
        foreach (var c in Colliders)
        {
            if (c.Shape is { } s)
            {
                var translation = s.FrameTranslation - shift;
                if (s.Translation != translation)
                    s.Translation = translation;
            }
        }
        if (moved && Simulated)
            PushTransformPose();
    }
}
