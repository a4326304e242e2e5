/*
 * Builds a ship's crew as a single mesh, with every figure placed from the hull's own
 * measurements. Build works out foot positions at the helm, the masts and the gun ports, reading
 * the deck height at each, and AddSailor stacks one figure on each spot. A count carried through
 * the groups selects the shirts.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A ship's deck crew as one mesh: a helmsman at the wheel aft, hands at the masts and gun crews along the waist.</summary>
public static class CrewModel
{
    private static readonly Color Skin = new(0.87f, 0.66f, 0.5f);
    private static readonly Color[] Shirts = [new(0.95f, 0.94f, 0.9f), new(0.7f, 0.16f, 0.14f), new(0.2f, 0.3f, 0.55f)];
    private static readonly Color Trousers = new(0.3f, 0.25f, 0.2f);
    private static readonly Color Hat = new(0.12f, 0.1f, 0.09f);
    private static readonly Color Wheel = new(0.45f, 0.28f, 0.15f);

    public static Mesh Build(ShipHullShape h)
    {
        var b = new MeshBuilder();
        int n = 0;
        // The helmsman and his wheel on the quarterdeck.
        float helmZ = h.SternZ + 4.2f;
        float helmDeck = h.DeckHeight(h.Along(helmZ));
        b.AddTaperedCylinder(new Vector3(-0.5f, helmDeck + 1.1f, helmZ + 0.6f), new Vector3(0.5f, helmDeck + 1.1f, helmZ + 0.6f), 0.06f, 0.06f, 4, Wheel);
        b.AddTaperedCylinder(new Vector3(0f, helmDeck + 1.1f, helmZ + 0.55f), new Vector3(0f, helmDeck + 1.1f, helmZ + 0.75f), 0.55f, 0.55f, 8, Wheel, caps: false);
        AddSailor(b, new Vector3(0f, helmDeck, helmZ), n++);
        foreach (var (z, _, _) in ShipRigModel.Masts(h))
        {
            float deck = h.DeckHeight(h.Along(z));
            AddSailor(b, new Vector3(0.9f, deck, z - 0.9f), n++);
            AddSailor(b, new Vector3(-0.8f, deck, z + 1.1f), n++);
        }
        // A hand behind every other gun of the upper deck.
        var ports = ShipHullModel.GunPositions(h, starboard: true);
        // Skips the lower tiers, relying on the list holding them first, h.Ports to a tier: 2
        // tiers of 5 give 5, 7 and 9.
        int upper = (h.Tiers - 1) * h.Ports;
        for (int i = upper; i < ports.Count; i += 2)
        {
            var port = ports[i];
            float deck = h.DeckHeight(h.Along(port.Z));
            // Only starboard ports are read, so side mirrors X for the other rail, and staggers
            // each pair by one unit along Z.
            for (int side = -1; side <= 1; side += 2)
                AddSailor(b, new Vector3(side * (port.X - 1.6f), deck, port.Z + 0.5f * side), n++);
        }
        return b.Build("crew");
    }

    private static void AddSailor(MeshBuilder b, Vector3 feet, int index)
    {
        // The remainder wraps the colours, so sailor 3 wears the same shirt as sailor 0.
        var shirt = Shirts[index % Shirts.Length];
        // Heights are measured from the feet: trousers end at 0.8 and the shirt spans 0.79 to
        // 1.41, where the head begins.
        b.AddBox(feet + new Vector3(0f, 0.4f, 0f), new Vector3(0.34f, 0.8f, 0.22f), Trousers);
        b.AddBox(feet + new Vector3(0f, 1.1f, 0f), new Vector3(0.42f, 0.62f, 0.26f), shirt);
        b.AddIcosphere(feet + new Vector3(0f, 1.58f, 0f), 0.17f, 0, Skin);
        b.AddTaperedCylinder(feet + new Vector3(0f, 1.68f, 0f), feet + new Vector3(0f, 1.84f, 0f), 0.2f, 0.14f, 6, Hat);
    }
}
