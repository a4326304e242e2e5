using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>Turns its object by <see cref="_rotationVector"/> degrees every frame about its own axes.</summary>
public sealed class ObjectRotator : Behaviour
{
    public Vector3 _rotationVector { get; set; }

    protected override void Update() => Transform.Rotate(_rotationVector);
}
