using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Broadside.Engine.Physics;

/// <summary>Sums the unit-density volume, centre and inertia of a body's solid parts in the body's frame.</summary>
internal struct MassAccumulator
{
    private SymmetricMatrix3 _inertiaAboutOrigin;
    private Vector3 _weightedCenter;

    public float Volume { get; private set; }

    public readonly Vector3 Center => _weightedCenter / Volume;

    /// <summary>Adds a primitive placed at <paramref name="translation"/> turned by <paramref name="rotation"/>.</summary>
    public void Add(RigidBodyShape inner, JVector translation, in JMatrix rotation)
    {
        inner.CalculateMassInertia(out var inertia, out var innerCenter, out float volume);
        if (volume <= 0f || !float.IsFinite(volume))
            return;
        // Jitter reports the inertia about the primitive's own origin; move it to the primitive's centre first.
        var aboutCenter = SymmetricMatrix3.FromJitter(inertia) - SymmetricMatrix3.PointMass(volume, innerCenter);
        Vector3 center = JVector.Transform(innerCenter, rotation) + translation;
        _inertiaAboutOrigin += aboutCenter.Rotated(rotation) + SymmetricMatrix3.PointMass(volume, center);
        _weightedCenter += center * volume;
        Volume += volume;
    }

    /// <summary>The summed inertia about <paramref name="point"/>, by the parallel-axis rule through the centre.</summary>
    public readonly SymmetricMatrix3 InertiaAbout(Vector3 point)
    {
        var c = Center;
        return _inertiaAboutOrigin - SymmetricMatrix3.PointMass(Volume, c) + SymmetricMatrix3.PointMass(Volume, c - point);
    }
}
