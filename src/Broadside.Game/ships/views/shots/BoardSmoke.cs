using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// Builds a ship's shot-effects object: for each board of each gun, the muzzle smoke and flash in three levels that
/// thin with the camera's distance. The levels are the launcher's own muzzle puff, made to be emitted one volley at a
/// time at the firing muzzle rather than spawned per shot.
/// </summary>
public static class BoardSmoke
{
    /// <summary>Distance bands: the full puff close by, a thinner one at battle range, a wisp beyond.</summary>
    public static readonly (float Min, float Max, int Smoke, int Flash)[] Levels = [(0f, 60f, 11, 3), (50f, 160f, 5, 2), (150f, float.MaxValue, 2, 1)];

    public static void Build(GameObject root, IEnumerable<(GunType Type, IEnumerable<Board> Boards)> guns)
    {
        ArgumentNullException.ThrowIfNull(root);
        var effects = new List<BoardParticleSystem>();
        foreach (var (type, boards) in guns)
        {
            foreach (var board in boards)
            {
                var effect = new BoardParticleSystem { Board = board, GunType = type };
                foreach (var (min, max, smoke, flash) in Levels)
                    effect.EffectsLods.Add(new EffectLOD { MinDistance = min, MaxDistance = max, Effect = Level(root, $"{type}_{board}_{min:0}", smoke, flash) });
                effects.Add(effect);
            }
        }
        root.AddComponent<ShipShootParticlesController>(c => c.BoardParticleSystems = [.. effects]);
    }

    private static EffectController Level(GameObject root, string name, int smoke, int flash)
    {
        var level = root.CreateChild(name);
        var main = EffectParticles.Attach(level, GunEffects.MuzzleSmoke with { PlayOnAwake = false, Burst = null, MaxParticles = smoke * 8 });
        EffectParticles.Add(level, GunEffects.MuzzleFlash with { PlayOnAwake = false, Burst = null, WorldSpace = true, MaxParticles = flash * 8 });
        return level.AddComponent<EffectController>(e =>
        {
            e.MainParticleSystem = main;
            e.SubEmmitters = [level.Transform];
            e.VolleyCounts = [smoke, flash];
        });
    }
}
