using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships.Destruction;

/// <summary>
/// Gives a ship's scene object its damage states: the hull's rupture material chars as the ship is hit, and when
/// it is wrecked the masts, yards, rigging and sails give way to snapped stumps, a fallen mast and torn canvas,
/// with the planking holed; deck fires and smoke grow with the destruction animation.
/// </summary>
public static class ShipDestructionRig
{
    public const string Intact = "Intact";
    public const string Damaged = "Damaged";
    public const string Wrecked = "Wrecked";

    /// <summary>The names of the looks a ship has; the damage states of the configuration choose among them.</summary>
    public static readonly IReadOnlyList<string> StateNames = [Intact, Damaged, Wrecked];

    // The parts of a ship model that break: the rig above the deck.
    private static readonly string[] Breakable = ["Spars", "Rigging", "Sails", "Flags"];

    private static readonly Material Charred = new(ShaderKind.Lit, new Color(0.2f, 0.15f, 0.11f), "Charred spars");
    private static readonly Material Canvas = new(ShaderKind.Lit, new Color(0.5f, 0.46f, 0.38f), "Torn canvas");

    private static readonly DestructionsStates[] States =
    [
        new(Intact, false, 0f, 0f, 0f),
        new(Damaged, false, 0f, 0.3f, 0.4f),
        new(Wrecked, true, 1f, 0.6f, 0.85f),
    ];

    /// <summary>
    /// Adds the controller to <paramref name="ship"/> (a model with "Hull" and the rig's parts as children; a
    /// part it lacks is left out) and builds the broken rig for <paramref name="shape"/>.
    /// </summary>
    public static ShipDestroyController Attach(GameObject ship, ShipHullShape shape, ShipDeathConfig config)
    {
        ArgumentNullException.ThrowIfNull(ship);
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(config);
        var hulls = new List<Renderer>();
        foreach (var name in (ReadOnlySpan<string>)["Hull", "Hull, far"])
        {
            if (Find(ship, name)?.GetComponent<MeshRenderer>() is { } r)
                hulls.Add(r);
        }
        var intact = new List<GameObject>();
        foreach (var name in Breakable)
        {
            if (Find(ship, name) is { } part)
                intact.Add(part);
        }
        // The broken parts go beside the intact ones, so they sit on the same model.
        var model = intact.Count > 0 && intact[0].Transform.Parent is { } p ? p.GameObject : ship;
        var broken = BuildBrokenRig(model, shape);
        var animation = model.CreateChild("Destruction");
        var animator = animation.AddComponent<Animator>(a => a.Controller = ShipDestructionDriver.Controller());
        animation.AddComponent<ShipDestructionDriver>(d => d.ListTarget = ModelRoot(ship, model));
        // The deck fires are the burning effect's, which follows the ship's health; this one heels and settles her.
        // Built awake (the effects need it) and bound, then put away until the destruction animation is asked for.
        animator.BindNow();
        animation.SetActive(false);
        var lod = ship.GetComponentInChildren<LODGroup>(true);
        var controller = ship.AddComponent<ShipDestroyController>(c =>
        {
            c.DeathConfig = config;
            c.MainLodComponent = lod;
            c.AnimObject = animator;
            c.States = States;
            c.StaticObjects.AddRange(intact);
            c.DynamicObjects.Add(broken);
            c.IdleMaterials.AddRange(hulls);
            // The holed planking is the same hull: it takes the broken look when the wreck shows.
            c.RuptedMaterials.AddRange(hulls);
        });
        // With the levels of detail off the distant stand-ins would draw over the full model: they go too.
        controller.DestructionStarted += () =>
        {
            foreach (var name in (ReadOnlySpan<string>)["Hull, far", "Spars, far", "Sails, far"])
                Find(ship, name)?.SetActive(false);
            if (Find(ship, "Hull") is { } hull)
                hull.SetActive(true);
        };
        return controller;
    }

    // Stumps where the masts snapped, the foremast lying across the deck and over the side, and rags of sail.
    private static GameObject BuildBrokenRig(GameObject ship, ShipHullShape shape)
    {
        var broken = ship.CreateChild("Broken rig");
        var masts = ShipRigModel.Masts(shape);
        var spars = new MeshBuilder();
        var rags = new MeshBuilder();
        float deck = shape.DeckHeight(0.5f);
        float thick = 0.55f * shape.Height;
        for (int i = 0; i < masts.Length; i++)
        {
            var (z, height, _) = masts[i];
            float stump = height * (i == 0 ? 0.18f : i == 1 ? 0.42f : 0.3f);
            spars.PushTransform(new Vector3(0f, deck + stump / 2f, z), Quaternion.Euler(0f, 25f * i, i == 1 ? 4f : -3f));
            spars.AddBox(Vector3.Zero, new Vector3(thick, stump, thick), Color.White);
            spars.PopTransform();
            if (i > 0)
            {
                // A yard still hanging from the stump at a slant, a rag of canvas under it.
                float at = deck + stump * 0.85f;
                spars.PushTransform(new Vector3(0f, at, z), Quaternion.Euler(0f, 10f, 28f - 14f * i));
                spars.AddBox(Vector3.Zero, new Vector3(shape.HalfBeam * 1.4f, 0.35f * thick, 0.35f * thick), Color.White);
                spars.PopTransform();
                rags.PushTransform(new Vector3(0.4f, at - 1.6f, z + 0.3f), Quaternion.Euler(8f, 10f, 20f - 12f * i));
                rags.AddBox(Vector3.Zero, new Vector3(shape.HalfBeam * 1.1f, 2.6f, 0.08f), Color.White);
                rags.PopTransform();
            }
        }
        // The foremast came down over the starboard rail.
        float fallen = masts[0].Height * 0.75f;
        spars.PushTransform(new Vector3(shape.HalfBeam + fallen * 0.22f, deck + 1.2f, masts[0].Z - 1f), Quaternion.Euler(0f, 68f, -78f));
        spars.AddBox(new Vector3(0f, fallen / 2f - 2f, 0f), new Vector3(thick * 0.9f, fallen, thick * 0.9f), Color.White);
        spars.PopTransform();
        rags.PushTransform(new Vector3(shape.HalfBeam + 2.5f, deck - 0.4f, masts[0].Z + 1.2f), Quaternion.Euler(-12f, 60f, -70f));
        rags.AddBox(Vector3.Zero, new Vector3(4.5f, 3.2f, 0.08f), Color.White);
        rags.PopTransform();
        Part(broken, "Snapped spars", spars.Build("Snapped spars"), Charred);
        Part(broken, "Torn sails", rags.Build("Torn sails"), Canvas);
        return broken;
    }

    private static void Part(GameObject parent, string name, Mesh mesh, Material material)
    {
        var part = parent.CreateChild(name);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }

    // The child of the view root that carries the model, so the list tilts the whole ship and nothing of the root.
    private static Transform? ModelRoot(GameObject ship, GameObject model)
    {
        var t = model.Transform;
        while (t.Parent is { } parent && parent != ship.Transform)
            t = parent;
        return t == ship.Transform ? null : t;
    }

    // The model may sit under the view root (a template's "Model" child): the first part of that name at any depth.
    private static GameObject? Find(GameObject ship, string name)
    {
        var t = ship.Transform;
        if (t.Find(name) is { } direct)
            return direct.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Find(t.GetChild(i).GameObject, name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
