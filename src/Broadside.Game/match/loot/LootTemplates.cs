using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Match.Loot;

/// <summary>The pooled loot crate: a wooden crate half sunk in the water, a trigger ships sail into, and two splashes.</summary>
public static class LootTemplates
{
    public const string CratePath = "Loot/Crate";

    /// <summary>Edge of the crate in scene units.</summary>
    public const float CrateSize = 1.6f;

    private static readonly Material CrateMaterial = new(ShaderKind.Lit, Color.White, "Crate");

    private static Mesh? _mesh;

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!resources.HasTemplate(CratePath))
            resources.RegisterTemplate(CratePath, BuildCrate);
    }

    private static void BuildCrate(GameObject root)
    {
        _mesh ??= CrateModel.Build(CrateSize);
        var model = root.CreateChild("Model");
        model.AddComponent<MeshFilter>(f => f.Mesh = _mesh);
        model.AddComponent<MeshRenderer>(r => r.SharedMaterial = CrateMaterial);
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        // Wider than the crate, so a hull passing alongside takes it too.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(CrateSize * 2.5f, CrateSize * 2f, CrateSize * 2.5f);
            c.IsTrigger = true;
        });
        var full = ShipEffects.AddSplash(root, Vector3.Zero);
        var small = ShipEffects.AddSplash(root, Vector3.Zero);
        small.GameObject.Transform.LocalScale = new Vector3(0.45f);
        var view = root.AddComponent<LootView>(v => v.Types = [PlayerValueType.SoftCurrency, PlayerValueType.WoodCurrency, PlayerValueType.StoneCurrency]);
        view.SetParts(model.Transform, full, small);
    }
}
