using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Makes a ship's battle object: a copy of its template when one is registered (at its <c>GamePrefab</c> path, or
/// at "Ships/{id}"), otherwise a kit warship of about its class. Either way the object ends up with a rigid body,
/// a hull capsule, hull and sails hit boxes and the ram component, on its team's ship layer.
/// </summary>
public static class ShipViewFactory
{
    public const string HullHitBoxName = "HullHitBox";
    public const string SailsHitBoxName = "SailsHitBox";

    private static readonly Color AllyFlag = new(0.2f, 0.45f, 0.95f);
    private static readonly Color EnemyFlag = new(0.9f, 0.2f, 0.15f);

    /// <summary>The template path the ship is built from, or null when the game has none for it.</summary>
    public static string? TemplatePath(ShipData data, IResourceManager? resources)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (resources is null)
            return null;
        if (!string.IsNullOrEmpty(data.GamePrefab) && resources.HasTemplate(data.GamePrefab))
            return data.GamePrefab;
        string byId = $"Ships/{data.ID}";
        return resources.HasTemplate(byId) ? byId : null;
    }

    public static GameObject Create(EngineHost host, ShipData data, Team team, bool isAlly, IResourceManager? resources)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(data);
        PhysicsWorld.Install(host);
        // The crash of a ram and the death effects come with the ships, so any scene that has ships can show them.
        EffectTemplates.Register(host.Resources);
        var path = TemplatePath(data, resources);
        var view = path is not null && resources!.Load(path) is { } template
            ? resources.Instantiate(template)
            : BuildPlaceholder(host, data, isAlly);
        int layer = team.GetFriendlyShipLayer();
        if (layer >= 0)
            view.Layer = layer;
        var body = view.GetComponent<Rigidbody>() ?? view.AddComponent<Rigidbody>();
        ShipBody.Configure(body);
        var capsule = view.GetComponent<CapsuleCollider>() ?? AddCapsule(view, ShapeFor(data));
        EnsureHitBox(view, HullHitBoxName, ShipPart.Body, ShapeFor(data));
        EnsureHitBox(view, SailsHitBoxName, ShipPart.Sails, ShapeFor(data));
        var ram = view.GetComponent<ShipCollider>() ?? view.AddComponent<ShipCollider>();
        ram.Collider ??= capsule;
        return view;
    }

    /// <summary>The kit hull that stands for a ship without a template: small ships are brigs, ships of the line big.</summary>
    public static ShipHullShape ShapeFor(ShipData data)
    {
        string id = data.ID;
        if (id.Contains("Corvette", StringComparison.Ordinal))
            return ShipHullShape.Brig;
        if (id.Contains("Linkor", StringComparison.Ordinal) || id.Contains("Royal", StringComparison.Ordinal))
            return ShipHullShape.ShipOfTheLine;
        return ShipHullShape.Frigate;
    }

    private static GameObject BuildPlaceholder(EngineHost host, ShipData data, bool isAlly)
    {
        var root = new GameObject(host, data.ID);
        var model = WarshipModel.Build(host, ShapeFor(data), Vector3.Zero, 0f, isAlly ? AllyFlag : EnemyFlag, "Model");
        model.Transform.SetParent(root.Transform, false);
        return root;
    }

    private static CapsuleCollider AddCapsule(GameObject view, ShipHullShape shape) =>
        view.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = CapsuleDirection.ZAxis;
            c.Radius = shape.HalfBeam;
            c.Height = shape.Length;
            c.Center = new Vector3(0f, shape.GunHeight * 0.5f, 0f);
        });

    // The template's own box when it has one; a trigger box over the hull or the rig otherwise, so balls have
    // something to strike and the boxes never push another ship.
    private static void EnsureHitBox(GameObject view, string name, ShipPart part, ShipHullShape shape)
    {
        var obj = view.Transform.Find(name)?.GameObject;
        if (obj is null)
        {
            obj = view.CreateChild(name);
            bool sails = part == ShipPart.Sails;
            float bottom = sails ? shape.GunBandTop + 1f : -shape.Boot * 3f;
            float top = sails ? shape.GunBandTop + shape.Length * 0.75f : shape.GunBandTop + 0.5f;
            obj.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Center = new Vector3(0f, (bottom + top) / 2f, 0f);
                b.Size = new Vector3(shape.HalfBeam * (sails ? 1.6f : 2f), top - bottom, shape.Length * (sails ? 0.7f : 0.95f));
            });
        }
        var box = obj.GetComponent<ShipHitBox>() ?? obj.AddComponent<ShipHitBox>();
        box.ShipPart = part;
    }
}
