using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>The parts of a ship's template that are not drawn: its hit boxes, camera presets and camera rail.</summary>
public static class ShipTemplateFittings
{
    /// <summary>The hull and sails hit boxes, triggers on team A's layers (the ship's spawn moves them to its team's).</summary>
    public static void AddHitBoxes(GameObject root, ShipHullShape h)
    {
        var hullBox = root.CreateChild(ShipTemplateBuilder.HullHitBox);
        hullBox.Layer = Layers.NameToLayer(GameLayers.TeamAShip) is var a and >= 0 ? a : 0;
        float keel = h.KeelDepth(0.5f);
        float deck = h.DeckHeight(0.5f);
        // Both boxes are triggers: balls strike them, but only the capsule pushes other ships.
        hullBox.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(h.HalfBeam * 2f, deck - keel * 0.5f + 1f, h.Length);
            c.Center = new Vector3(0f, (deck + 1f + keel * 0.5f) / 2f, 0f);
        });
        var sailsBox = root.CreateChild(ShipTemplateBuilder.SailsHitBox);
        sailsBox.Layer = Layers.NameToLayer(GameLayers.SailsATeam) is var s and >= 0 ? s : 0;
        float top = 0f, spread = 0f, front = float.MinValue, back = float.MaxValue;
        foreach (var (z, height, width) in ShipRigModel.Masts(h))
        {
            top = MathF.Max(top, h.DeckHeight(h.Along(z)) + height);
            spread = MathF.Max(spread, 5.4f * width);
            front = MathF.Max(front, z + 3f);
            back = MathF.Min(back, z - 3f);
        }
        float bottomY = deck + 2.4f * h.Height;
        sailsBox.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(spread * 2f, top - bottomY, front - back);
            c.Center = new Vector3(0f, (top + bottomY) / 2f, (front + back) / 2f);
        });
    }

    /// <summary>
    /// The camera's presets as points behind and above the ship (each placed where that view's camera stands,
    /// looking at the ship), and a loop of rail round the ship at the main view's distance and height.
    /// </summary>
    public static void AddCamera(GameObject root, ShipHullShape h)
    {
        float distance = h.Length * 1.35f + 8f;
        float height = h.RailHeight(0f) + h.Length * 0.42f;
        var presets = root.CreateChild(ShipTemplateBuilder.CameraPresets);
        (string Name, Vector3 Offset)[] offsets =
        [
            ("PreBattle", new Vector3(distance * 0.7f, height * 0.7f, distance * 0.7f)),
            ("Main", new Vector3(0f, height, -distance)),
            ("MaxSpeed", new Vector3(0f, height * 0.85f, -distance * 1.2f)),
            ("ShootingBack", new Vector3(0f, height * 0.8f, distance * 0.9f)),
            ("ShootingFront", new Vector3(0f, height * 0.8f, -distance * 0.9f)),
            ("ShootingLeft", new Vector3(distance * 0.9f, height * 0.8f, -h.Length * 0.2f)),
            ("ShootingRight", new Vector3(-distance * 0.9f, height * 0.8f, -h.Length * 0.2f)),
        ];
        var target = new Vector3(0f, h.DeckHeight(0.5f) + 2f, 0f);
        foreach (var (name, offset) in offsets)
        {
            var preset = presets.CreateChild(name, offset);
            preset.Transform.LocalRotation = Quaternion.LookRotation(target - offset, Vector3.UnitY);
        }
        var rails = root.CreateChild(ShipTemplateBuilder.CameraRails);
        var path = rails.AddComponent<CameraPath>();
        var ring = new Vector3[8];
        for (int i = 0; i < ring.Length; i++)
        {
            // Angle 0 is astern of the ship, growing clockwise seen from above.
            float a = i * MathF.PI * 2f / ring.Length;
            ring[i] = new Vector3(-MathF.Sin(a) * distance, height, -MathF.Cos(a) * distance);
        }
        path.Looped = true;
        path.SetPoints(ring);
    }
}
