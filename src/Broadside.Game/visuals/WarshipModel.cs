using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// Puts a whole warship together from the kit: hull (damage-blend material), spars, rigging, fading
/// sails, team flags and guns run out on both boards, under a LOD group that swaps to the coarse hull,
/// spars and sails without guns and rigging at a distance, and drops the flags farther out. Ships of one shape share meshes and the hull, spar and gun materials, so they batch.
/// </summary>
public static class WarshipModel
{
    /// <summary>Camera distances where the guns and rigging, and then the flags, stop being drawn.</summary>
    public const float DetailDistance = 70f;
    public const float FlagDistance = 260f;

    private static readonly Material Wood = ShipTextures.WithWhiteTexture(GameShaders.Material(GameShaders.Rupture, Color.White, "Ship wood"));
    private static readonly Material Spars = new(ShaderKind.Lit, Color.White, "Ship spars");
    private static readonly Material Iron = new(ShaderKind.Lit, Color.White, "Cannon");

    // Sails share one material until a ship needs its own fade (its renderer's Material then copies it).
    private static readonly Material Sails = ShipTextures.WithWhiteTexture(new(ShaderKind.Fade, Color.White, "Sails"));
    private static readonly List<Material> Flags = [];

    public static GameObject Build(EngineHost host, ShipHullShape shape, Vector3 position, float yaw, Color teamColor, string name = "Ship")
    {
        var meshes = ShipMeshSet.For(shape);
        var ship = new GameObject(host, name);
        ship.Transform.Position = position;
        ship.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var hull = AddPart(ship, "Hull", meshes.Hull, Wood);
        var spars = AddPart(ship, "Spars", meshes.Spars, Spars);
        var rigging = AddPart(ship, "Rigging", meshes.Rigging, Spars);
        var sails = AddPart(ship, "Sails", meshes.Sails, Sails);
        var flags = AddPart(ship, "Flags", meshes.Flags, FlagMaterial(teamColor));

        var guns = new List<Renderer>();
        for (int side = 0; side < 2; side++)
        {
            bool starboard = side == 1;
            foreach (var mount in ShipHullModel.GunPositions(shape, starboard))
            {
                var gun = ship.CreateChild("Gun", mount);
                gun.Transform.LocalEulerAngles = new Vector3(-4f, starboard ? 90f : -90f, 0f);
                gun.AddComponent<MeshFilter>(f => f.Mesh = ShipMeshSet.Cannon);
                guns.Add(gun.AddComponent<MeshRenderer>(r => r.SharedMaterial = Iron));
            }
        }
        var farHull = AddPart(ship, "Hull, far", meshes.FarHull, Wood);
        var farSpars = AddPart(ship, "Spars, far", meshes.FarSpars, Spars);
        var farSails = AddPart(ship, "Sails, far", meshes.FarSails, Sails);
        Renderer[] near = [hull, spars, rigging, sails, flags, .. guns];
        ship.AddComponent<LODGroup>().SetLods(
        [
            new LodLevel(DetailDistance, near),
            new LodLevel(FlagDistance, [farHull, farSpars, farSails, flags]),
            new LodLevel(float.MaxValue, [farHull, farSpars, farSails]),
        ]);
        ship.AddComponent<SortingGroup>();
        return ship;
    }

    /// <summary>One shared flag material per team colour, so a team's flags draw together.</summary>
    public static Material FlagMaterial(Color teamColor)
    {
        lock (Flags)
        {
            foreach (var m in Flags)
            {
                if (m.Color == teamColor)
                    return m;
            }
            var made = new Material(ShaderKind.Lit, teamColor, "Flag");
            Flags.Add(made);
            return made;
        }
    }

    private static MeshRenderer AddPart(GameObject ship, string name, Mesh mesh, Material material)
    {
        var part = ship.CreateChild(name);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        return part.AddComponent<MeshRenderer>(r => r.SharedMaterial = material);
    }
}
