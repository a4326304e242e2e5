using System.Numerics;

namespace Broadside.Engine.Particles;

/// <summary>Where particles start and which way they fly, in the object's space.</summary>
public sealed class ShapeModule
{
    public bool Enabled { get; set; } = true;

    public ParticleSystemShapeType ShapeType { get; set; } = ParticleSystemShapeType.Cone;

    public float Radius { get; set; } = 1f;

    /// <summary>Half the opening of a cone, in degrees (0 flies straight along +Z).</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>0 starts anywhere inside the shape, 1 only on its surface.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>The box's size.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Moves the shape within the object.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Turns the shape within the object, as Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>0 keeps the shape's direction, 1 flies in a wholly random one.</summary>
    public float RandomDirectionAmount { get; set; }
}
