using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// How one play of a <see cref="VisualEffect"/> looks and where it goes. One record may be reused from play to play:
/// the id it was given at its first play then stays with it.
/// </summary>
public class VisualEffectParams
{
    public float BurstParticlesCountMultiplier = 1f;
    public float SimulationSpeed = 1f;
    public Color Color = Color.White;

    /// <summary>The instance's scale; X also scales an emitted particle's start size.</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Seconds; 0 or less keeps the template's own.</summary>
    public float TimeToLive;

    public Vector3 Position;
    public Vector3 Direction;
    public Vector3 Up;
    public Vector3 Velocity;
    public Vector3 Acceleration;
    public Vector3 Flip;
    public bool HoldLinks;
    public bool FreezeRotation;
    public Transform? TransformToAttach;

    /// <summary>The effect's id; 0 until one is given.</summary>
    public uint Id;

    /// <summary>The placement's rotation: identity when frozen, else the look along <see cref="Direction"/> with <see cref="Up"/>.</summary>
    public Quaternion LookRotation => FreezeRotation ? Quaternion.Identity : Look(Direction, Up);

    /// <summary>A copy of the placement, colour, size, lifetime, links, flip and id; the motion and counts start afresh.</summary>
    public VisualEffectParams Clone() => new()
    {
        Color = Color,
        Size = Size,
        TimeToLive = TimeToLive,
        Position = Position,
        Direction = Direction,
        HoldLinks = HoldLinks,
        TransformToAttach = TransformToAttach,
        Flip = Flip,
        Id = Id,
        FreezeRotation = FreezeRotation,
    };

    internal static Quaternion Look(Vector3 direction, Vector3 up) => Quaternion.LookRotation(direction, up);
}
