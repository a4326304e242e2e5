using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The sail pieces of one hull shape, built once and shared by every ship of that shape, and the small deck
/// pieces every ship shares: the swivel gun, the rocket rack and the powder barrel.
/// </summary>
public sealed class ShipSails
{
    private static readonly Dictionary<ShipHullShape, ShipSails> Built = new(ReferenceEqualityComparer.Instance);

    private ShipSails(ShipHullShape shape)
    {
        var plan = ShipRigModel.SailPlan(shape);
        var sails = new List<(SailCut, Mesh, Mesh?)>(plan.Count);
        foreach (var cut in plan)
            sails.Add((cut, ShipRigModel.BuildSail(cut, ShipPalette.Sail), ShipRigModel.BuildSailBand(cut)));
        Sails = sails;
        var groups = new List<(float, string[], Engine.Animation.AnimatorController)>();
        var gears = new List<float>();
        foreach (var cut in plan)
        {
            if (!gears.Contains(cut.ActivationGear))
                gears.Add(cut.ActivationGear);
        }
        foreach (float gear in gears)
        {
            var names = new List<string>();
            foreach (var cut in plan)
            {
                if (cut.ActivationGear == gear)
                    names.Add(cut.Name);
            }
            groups.Add((gear, [.. names], ShipAnimations.SailGroup(names)));
        }
        Groups = groups;
    }

    /// <summary>The sails by the gear that sets them, each group with the controller that animates it.</summary>
    public IReadOnlyList<(float Gear, string[] Names, Engine.Animation.AnimatorController Controller)> Groups { get; }

    /// <summary>Each sail with its cloth and, on square sails, its team band.</summary>
    public IReadOnlyList<(SailCut Cut, Mesh Mesh, Mesh? Band)> Sails { get; }

    /// <summary>A small swivel gun on a post, its barrel along +Z.</summary>
    public static Mesh Swivel { get; } = BuildSwivel();

    /// <summary>A frame of rocket tubes, along +Z.</summary>
    public static Mesh RocketRack { get; } = BuildRocketRack();

    /// <summary>A squat mortar on its wooden bed, its mouth raised toward the bow.</summary>
    public static Mesh Mortar { get; } = BuildMortar();

    /// <summary>A banded powder barrel lying along Z.</summary>
    public static Mesh Barrel { get; } = BuildBarrel();

    public static ShipSails For(ShipHullShape shape)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(shape, out var sails))
            {
                sails = new ShipSails(shape);
                Built.Add(shape, sails);
            }
            return sails;
        }
    }

    private static Mesh BuildSwivel()
    {
        var b = new MeshBuilder();
        b.AddTaperedCylinder(new Vector3(0f, -0.55f, 0f), new Vector3(0f, -0.05f, 0f), 0.07f, 0.06f, 5, ShipPalette.Mast);
        b.AddTaperedCylinder(new Vector3(0f, 0f, -0.35f), new Vector3(0f, 0f, 0.6f), 0.11f, 0.08f, 6, ShipPalette.Iron);
        b.AddBox(new Vector3(0f, -0.02f, 0f), new Vector3(0.3f, 0.06f, 0.12f), ShipPalette.Iron);
        return b.Build("swivel gun");
    }

    private static Mesh BuildRocketRack()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, -0.3f, 0f), new Vector3(0.9f, 0.12f, 1.2f), ShipPalette.DarkWood);
        for (int x = -1; x <= 1; x++)
        {
            for (int y = 0; y < 2; y++)
                b.AddTaperedCylinder(new Vector3(x * 0.26f, y * 0.24f - 0.12f, -0.5f), new Vector3(x * 0.26f, y * 0.24f - 0.12f, 0.6f), 0.1f, 0.1f, 6, ShipPalette.Iron);
        }
        return b.Build("rocket rack");
    }

    private static Mesh BuildMortar()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.4f, 1.6f), ShipPalette.DarkWood);
        b.AddTaperedCylinder(new Vector3(0f, 0.4f, -0.25f), new Vector3(0f, 1.3f, 0.25f), 0.5f, 0.42f, 8, ShipPalette.Iron);
        b.AddTaperedCylinder(new Vector3(0f, 1.2f, 0.2f), new Vector3(0f, 1.32f, 0.26f), 0.5f, 0.5f, 8, ShipPalette.Iron);
        return b.Build("mortar");
    }

    private static Mesh BuildBarrel()
    {
        var b = new MeshBuilder();
        b.AddTaperedCylinder(new Vector3(0f, 0f, -0.45f), new Vector3(0f, 0f, 0f), 0.32f, 0.38f, 8, ShipPalette.Mast);
        b.AddTaperedCylinder(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0.45f), 0.38f, 0.32f, 8, ShipPalette.Mast);
        b.AddTaperedCylinder(new Vector3(0f, 0f, -0.3f), new Vector3(0f, 0f, -0.22f), 0.37f, 0.37f, 8, ShipPalette.Iron);
        b.AddTaperedCylinder(new Vector3(0f, 0f, 0.22f), new Vector3(0f, 0f, 0.3f), 0.37f, 0.37f, 8, ShipPalette.Iron);
        return b.Build("powder barrel");
    }
}
