/*
 * Assembles the death zone's object tree under a given root and hands back the controller that
 * runs it. Build lays out the boundary boxes, then has Ring make a mesh and Glow a material for
 * each of the two visuals. Boundary, band and curtain hang from separate transforms, because the
 * controller shrinks the zone by scaling those three. The zone does nothing until the controller
 * is attached to a match and its BattleStart is called.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Match.Maps;

namespace Broadside.Match.Zone;

/// <summary>
/// Builds a map's death zone: a ring of thin boxes on their own layer at the circle's edge (the inside test's ray
/// looks for them; nothing collides with them), a red band on the water and a glowing curtain above it.
/// </summary>
public static class DeathZoneBuilder
{
    /// <summary>Boxes round the ring; enough that the gaps between them stay well under a ship's length.</summary>
    public const int Segments = 64;

    private const float WallThickness = 2f;
    private const float WallHeight = 30f;
    private const float BandWidth = 5f;
    private const float CurtainHeight = 9f;

    public static MatchDeathZoneController Build(GameObject root, DeathZoneData data)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(data);
        var zoneObject = root.CreateChild("DeathZone", new Vector3(data.Center.X, 0f, data.Center.Y));
        int layer = Layers.NameToLayer(GameLayers.DeathZone);
        var physics = PhysicsWorld.Install(root.Host);
        // The loop also covers the zone's own layer, so overlapping neighbour boxes ignore each
        // other too.
        for (int other = 0; other < Layers.Count; other++)
            physics.IgnoreLayerCollision(layer, other);

        var trigger = zoneObject.CreateChild("Boundary");
        float step = MathF.Tau / Segments;
        // One step of arc plus a fifth, so neighbours overlap: at radius 100 the arc is about 9.8
        // and the box about 11.8 long.
        float length = data.Radius * step * 1.2f;
        for (int i = 0; i < Segments; i++)
        {
            float angle = i * step;
            var wall = trigger.CreateChild($"Wall {i}", new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * data.Radius);
            wall.Layer = layer;
            // Turns the box's long side along the circle; wall 16 sits at a quarter turn, on +X,
            // with a yaw of 90 degrees.
            wall.Transform.LocalEulerAngles = new Vector3(0f, angle * 180f / MathF.PI, 0f);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(length, WallHeight, WallThickness));
        }

        // The controller shows and hides the visuals through the circle's parent, so the circle
        // must stay a direct child of this object.
        var visuals = zoneObject.CreateChild("Visuals");
        var circle = visuals.CreateChild("Circle", new Vector3(0f, 0.6f, 0f));
        circle.AddComponent<MeshFilter>(f => f.Mesh = Ring(data.Radius, 0f, 0f, BandWidth, new Color(0.9f, 0.08f, 0.05f), "DeathZone band"));
        circle.AddComponent<MeshRenderer>(r => r.SharedMaterial = Glow(new Color(1f, 0.2f, 0.1f), 0.75f, "DeathZone band"));
        var line = visuals.CreateChild("Line");
        line.AddComponent<MeshFilter>(f => f.Mesh = Ring(data.Radius, -1f, CurtainHeight, 0f, new Color(1f, 0.25f, 0.12f), "DeathZone curtain"));
        line.AddComponent<MeshRenderer>(r => r.SharedMaterial = Glow(new Color(1f, 0.3f, 0.15f), 0.35f, "DeathZone curtain"));

        var controller = zoneObject.AddComponent<MatchDeathZoneController>(c =>
        {
            c.DeathZoneTrigger = trigger.Transform;
            c.VisualCircle = circle.Transform;
            c.VisualLine = line.Transform;
            // A bit mask, not a layer number: layer 8 would give 256.
            c.TargetLayer = 1 << layer;
        });
        // Hidden until BattleStart switches the visuals on.
        visuals.SetActive(false);
        return controller;
    }

    // A flat band on the water (width > 0) or an upright curtain (height > 0), both facing out and in.
    private static Mesh Ring(float radius, float bottom, float top, float width, Color color, string name)
    {
        var builder = new MeshBuilder();
        float step = MathF.Tau / Segments;
        for (int i = 0; i < Segments; i++)
        {
            var a = new Vector3(MathF.Sin(i * step), 0f, MathF.Cos(i * step));
            var b = new Vector3(MathF.Sin((i + 1) * step), 0f, MathF.Cos((i + 1) * step));
            if (width > 0f)
            {
                // The band straddles the boundary: radius 100 and width 5 give 97.5 to 102.5.
                // Bottom and top are ignored here.
                float inner = radius - width * 0.5f, outer = radius + width * 0.5f;
                builder.AddQuadFacing(a * inner, a * outer, b * outer, b * inner, Vector3.UnitY, color);
                continue;
            }
            var (a0, b0) = (a * radius + new Vector3(0f, bottom, 0f), b * radius + new Vector3(0f, bottom, 0f));
            var (a1, b1) = (a * radius + new Vector3(0f, top, 0f), b * radius + new Vector3(0f, top, 0f));
            // The same quad is added twice with opposite facings, so the curtain shows from both
            // sides.
            builder.AddQuadFacing(a0, b0, b1, a1, -a, color);
            builder.AddQuadFacing(a0, b0, b1, a1, a, color);
        }
        return builder.Build(name);
    }

    private static Material Glow(Color color, float opacity, string name)
    {
        var material = new Material(ShaderKind.Transparent, color, name);
        material.SetFloat(Material.OpacityProperty, opacity);
        material.SetColor("_EmissionColor", color);
        return material;
    }
}
