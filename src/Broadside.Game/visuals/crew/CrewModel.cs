using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A ship's deck crew as separate figures: every sailor is a body with a head and two swinging arms, built from a
/// few shared meshes, so all the crews of a battle draw in a handful of instanced batches. The places follow the
/// hull: a helmsman aft, hands at the masts and a hand at every other gun of the upper deck.
/// </summary>
public static class CrewModel
{
    private static readonly Color Skin = new(0.87f, 0.66f, 0.5f);
    private static readonly Color[] Shirts = [new(0.95f, 0.94f, 0.9f), new(0.7f, 0.16f, 0.14f), new(0.2f, 0.3f, 0.55f)];
    private static readonly Color Trousers = new(0.3f, 0.25f, 0.2f);
    private static readonly Color Hat = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Wheel = new(0.45f, 0.28f, 0.15f);

    public static readonly Material Material = new(ShaderKind.Lit, Color.White, "Crew");

    private static readonly Mesh Legs = ModelParts.Build("crew legs", b => b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.8f, 0.22f), Trousers));

    private static readonly Mesh[] Torsos = [.. Shirts.Select((shirt, i) => ModelParts.Build("crew torso " + i, b =>
    {
        b.AddBox(new Vector3(0f, 1.1f, 0f), new Vector3(0.42f, 0.62f, 0.26f), shirt);
        b.AddIcosphere(new Vector3(0f, 1.58f, 0f), 0.17f, 0, Skin);
        b.AddTaperedCylinder(new Vector3(0f, 1.68f, 0f), new Vector3(0f, 1.84f, 0f), 0.2f, 0.14f, 6, Hat);
    }))];

    // An arm hangs from its shoulder (the object's origin) along -y.
    private static readonly Mesh[] Arms = [.. Shirts.Select((shirt, i) => ModelParts.Build("crew arm " + i, b =>
    {
        b.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(0.11f, 0.4f, 0.12f), shirt);
        b.AddBox(new Vector3(0f, -0.49f, 0f), new Vector3(0.1f, 0.18f, 0.1f), Skin);
    }))];

    /// <summary>The helm's wheel, which stays with the ship when its helmsman leaves it.</summary>
    public static readonly Mesh HelmWheel = ModelParts.Build("helm wheel", b =>
    {
        b.AddTaperedCylinder(new Vector3(-0.5f, 1.1f, 0.6f), new Vector3(0.5f, 1.1f, 0.6f), 0.06f, 0.06f, 4, Wheel);
        b.AddTaperedCylinder(new Vector3(0f, 1.1f, 0.55f), new Vector3(0f, 1.1f, 0.75f), 0.55f, 0.55f, 8, Wheel, caps: false);
    });

    /// <summary>Where a ship's hands stand.</summary>
    public static List<CrewPlace> Places(ShipHullShape h)
    {
        var places = new List<CrewPlace>();
        float helmZ = h.SternZ + 4.2f;
        places.Add(new CrewPlace(new Vector3(0f, h.DeckHeight(h.Along(helmZ)), helmZ), 0f, CrewStation.Helm, -1));
        foreach (var (z, _, _) in ShipRigModel.Masts(h))
        {
            float deck = h.DeckHeight(h.Along(z));
            places.Add(new CrewPlace(new Vector3(0.9f, deck, z - 0.9f), 200f, CrewStation.Mast, -1));
            places.Add(new CrewPlace(new Vector3(-0.8f, deck, z + 1.1f), 20f, CrewStation.Mast, -1));
        }
        var ports = ShipHullModel.GunPositions(h, starboard: true);
        int upper = (h.Tiers - 1) * h.Ports;
        for (int i = upper; i < ports.Count; i += 2)
        {
            var port = ports[i];
            float deck = h.DeckHeight(h.Along(port.Z));
            // Starboard hands face aft with their gun on their left; larboard hands face forward, gun on the left too.
            places.Add(new CrewPlace(new Vector3(port.X - 1.6f, deck, port.Z + 0.5f), 180f, CrewStation.RightGun, i));
            places.Add(new CrewPlace(new Vector3(-(port.X - 1.6f), deck, port.Z - 0.5f), 0f, CrewStation.LeftGun, i));
        }
        return places;
    }

    /// <summary>
    /// A sailor figure under <paramref name="parent"/> at <paramref name="place"/>; <paramref name="overboard"/> is
    /// where, from its feet, it lands when it leaps over the side.
    /// </summary>
    public static CrewFigureAnimator AddSailor(GameObject parent, string name, Vector3 feet, float yaw, int index, Vector3 overboard)
    {
        var root = parent.CreateChild(name, feet);
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = root.CreateChild("Body");
        ModelParts.Add(body, "Legs", Legs, Material);
        ModelParts.Add(body, "Torso", Torsos[index % Torsos.Length], Material);
        var left = body.CreateChild("LeftArm", new Vector3(-0.27f, 1.38f, 0f));
        ModelParts.Add(left, "Arm", Arms[index % Arms.Length], Material);
        var right = body.CreateChild("RightArm", new Vector3(0.27f, 1.38f, 0f));
        ModelParts.Add(right, "Arm", Arms[index % Arms.Length], Material);
        // The leap is authored in the figure's own frame, the ship's side in the ship's.
        var local = Vector3.Transform(overboard, Quaternion.Inverse(root.Transform.LocalRotation));
        return root.AddComponent<CrewFigureAnimator>(a =>
        {
            a.Body = body.Transform;
            a.LeftArm = left.Transform;
            a.RightArm = right.Transform;
            a.OverboardOffset = local;
        });
    }
}

/// <summary>What a hand on deck does: steers, works a mast, or serves a gun of one side.</summary>
public enum CrewStation
{
    Helm,
    Mast,
    LeftGun,
    RightGun,
}

/// <summary>A hand's place on deck: its feet, the way it faces (degrees of yaw), its station and its gun's port, or -1.</summary>
public readonly record struct CrewPlace(Vector3 Feet, float Yaw, CrewStation Station, int Port);
