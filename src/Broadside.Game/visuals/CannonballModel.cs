using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A round shot: a small faceted iron ball, one shared mesh.</summary>
public static class CannonballModel
{
    public const float Radius = 0.22f;

    public static Mesh Mesh { get; } = Build();

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddIcosphere(Vector3.Zero, Radius, 0, Color.White);
        return b.Build("cannonball");
    }
}
