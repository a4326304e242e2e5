using Broadside.Engine.Assets;
using Broadside.Ships.Destruction;

namespace Broadside.Visuals;

/// <summary>
/// The effects a ship's view spawns as it goes down: the blast ahead of a dying ship and the smoke and spray of the
/// sinking hull. They are the battle's own death effects, registered here for scenes built without the game's boot;
/// a path another part of the game registered first is kept. (The crash of a ram is the ships'.)
/// </summary>
public static class ShipEffectTemplates
{
    public const string ShipDeath = ShipDeathEffects.ExplosionPath;
    public const string ShipSinking = ShipDeathEffects.SinkingPath;

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Add(resources, ShipDeath, ShipDeathEffects.BuildExplosion);
        Add(resources, ShipSinking, ShipDeathEffects.BuildSinking);
    }

    private static void Add(Resources resources, string path, Action<Engine.Core.GameObject> build)
    {
        if (!resources.HasTemplate(path))
            resources.RegisterTemplate(path, build);
    }
}
