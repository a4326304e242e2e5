using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A ship's gun: a tapered iron barrel along +Z with a muzzle ring and a cascabel knob at the breech.</summary>
public static class CannonModel
{
    public const float BarrelLength = 1.7f;

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.AddTaperedCylinder(new Vector3(0f, 0f, -0.2f), new Vector3(0f, 0f, BarrelLength - 0.15f), 0.21f, 0.15f, 8, ShipPalette.Iron);
        b.AddTaperedCylinder(new Vector3(0f, 0f, BarrelLength - 0.15f), new Vector3(0f, 0f, BarrelLength), 0.2f, 0.2f, 8, ShipPalette.Iron);
        b.AddIcosphere(new Vector3(0f, 0f, -0.28f), 0.12f, 0, ShipPalette.Iron);
        return b.Build("cannon");
    }
}
