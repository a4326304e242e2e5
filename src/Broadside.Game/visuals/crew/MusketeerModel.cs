/*
 * Builds the musketeer and the hatch lid once each, in static initialisers, so all users share the
 * same two meshes. Static initialisers run from top to bottom, so the colours and MuzzlePoint must
 * stay declared above Figure, or BuildFigure would read them as zero.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A musketeer as one small mesh, feet at the origin, facing +Z with his musket levelled; and the turtle's hatch lid.</summary>
public static class MusketeerModel
{
    private static readonly Color Skin = new(0.87f, 0.66f, 0.5f);
    private static readonly Color Coat = new(0.55f, 0.12f, 0.1f);
    private static readonly Color Trousers = new(0.25f, 0.22f, 0.2f);
    private static readonly Color Hat = new(0.1f, 0.09f, 0.08f);
    private static readonly Color Stock = new(0.42f, 0.26f, 0.13f);
    private static readonly Color Barrel = new(0.25f, 0.25f, 0.27f);

    /// <summary>Where the musket's muzzle is, from the figure's feet.</summary>
    public static readonly Vector3 MuzzlePoint = new(0.12f, 1.25f, 1.15f);

    public static Mesh Figure { get; } = BuildFigure();

    public static Mesh Lid { get; } = BuildLid();

    private static Mesh BuildFigure()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.8f, 0.22f), Trousers);
        b.AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.44f, 0.64f, 0.28f), Coat);
        b.AddIcosphere(new Vector3(0f, 1.58f, 0f), 0.17f, 0, Skin);
        b.AddTaperedCylinder(new Vector3(0f, 1.68f, 0f), new Vector3(0f, 1.82f, 0f), 0.26f, 0.12f, 6, Hat);
        b.AddBox(new Vector3(0.12f, 1.22f, 0.25f), new Vector3(0.08f, 0.1f, 0.5f), Stock);
        // The barrel ends exactly at MuzzlePoint, so moving that point also reshapes the barrel.
        // It starts at z 0.45, inside the stock, which reaches 0.5, so no gap shows.
        b.AddTaperedCylinder(new Vector3(0.12f, 1.25f, 0.45f), MuzzlePoint, 0.03f, 0.025f, 5, Barrel);
        return b.Build("musketeer");
    }

    private static Mesh BuildLid()
    {
        var b = new MeshBuilder();
        // Centred at z 0.9 with a depth of 1.8, the lid spans z 0 to 1.8, so turning its object
        // about X swings it on that edge.
        b.AddBox(new Vector3(0f, 0.06f, 0.9f), new Vector3(1.8f, 0.12f, 1.8f), new Color(0.3f, 0.38f, 0.22f));
        return b.Build("hatch lid");
    }
}
