using System.Numerics;
using Broadside.Engine.Assets;

namespace Broadside.Visuals;

/// <summary>
/// The effects a ship's view spawns as it goes down: the blast ahead of a dying ship and the smoke and spray of the
/// sinking hull. A path another part of the game registered first is kept. (The crash of a ram is the ships'.)
/// </summary>
public static class ShipEffectTemplates
{
    public const string ShipDeath = "Effects/ShipDeath";
    public const string ShipSinking = "Effects/ShipSinking";

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Add(resources, ShipDeath, root =>
        {
            ShipEffects.AddFire(root, new Vector3(0f, 1f, 0f), 3f);
            ShipEffects.AddSmokePlume(root, new Vector3(0f, 2f, 0f), 2f, 12f);
            ShipEffects.AddSplash(root, Vector3.Zero);
        });
        Add(resources, ShipSinking, root =>
        {
            ShipEffects.AddSmokePlume(root, new Vector3(0f, 1f, 0f), 1.4f, 9f);
            ShipEffects.AddSplash(root, Vector3.Zero);
        });
    }

    private static void Add(Resources resources, string path, Action<Engine.Core.GameObject> build)
    {
        if (!resources.HasTemplate(path))
            resources.RegisterTemplate(path, build);
    }
}
