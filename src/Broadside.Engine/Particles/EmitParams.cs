using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

/// <summary>Overrides for particles emitted by <see cref="ParticleSystem.Emit(in EmitParams, int)"/>; unset values come from the system.</summary>
public struct EmitParams
{
    private Vector3 _position, _velocity, _rotation3D;
    private float _startSize, _startLifetime;
    private Color _startColor;
    private uint _randomSeed;

    public bool HasPosition { get; private set; }

    public bool HasVelocity { get; private set; }

    public bool HasStartSize { get; private set; }

    public bool HasStartLifetime { get; private set; }

    public bool HasStartColor { get; private set; }

    public bool HasRotation3D { get; private set; }

    public bool HasRandomSeed { get; private set; }

    /// <summary>In simulation space; replaces the shape's start point.</summary>
    public Vector3 Position
    {
        readonly get => _position;
        set { _position = value; HasPosition = true; }
    }

    /// <summary>In simulation space; replaces the shape's direction times the start speed.</summary>
    public Vector3 Velocity
    {
        readonly get => _velocity;
        set { _velocity = value; HasVelocity = true; }
    }

    public float StartSize
    {
        readonly get => _startSize;
        set { _startSize = value; HasStartSize = true; }
    }

    public float StartLifetime
    {
        readonly get => _startLifetime;
        set { _startLifetime = value; HasStartLifetime = true; }
    }

    public Color StartColor
    {
        readonly get => _startColor;
        set { _startColor = value; HasStartColor = true; }
    }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation3D
    {
        readonly get => _rotation3D;
        set { _rotation3D = value; HasRotation3D = true; }
    }

    public uint RandomSeed
    {
        readonly get => _randomSeed;
        set { _randomSeed = value; HasRandomSeed = true; }
    }
}
