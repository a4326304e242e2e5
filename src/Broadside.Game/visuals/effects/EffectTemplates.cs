using Broadside.Config;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>
/// Every particle effect of a battle, registered by path in one place: the muzzle smoke, the impacts of each ball
/// look on each surface ("Effects/Impacts/" look "_" surface), the crash of a ram, and a ship's death blast and
/// sinking. The data's effect tables name these paths and the data lint checks that they exist; a new effect is
/// a builder under visuals/effects and one line in <see cref="Entries"/>.
/// </summary>
public static class EffectTemplates
{
    public const string ImpactsFolder = "Effects/Impacts/";
    public const string MuzzleSmoke = "Effects/Guns/MuzzleSmoke";

    /// <summary>The flash and puff of a musketeer's shot; the crew's settings name it.</summary>
    public const string CrewMuzzleFlash = "Effects/MuzzleFlash";

    /// <summary>The crash where two hulls meet; the ships' effect configuration names it.</summary>
    public const string RamCrash = "Effects/Collision";

    public const string ShipDeath = "Effects/ShipDeath";
    public const string ShipSinking = "Effects/ShipSinking";

    // Built once: a ship view registers the effects on every spawn, so the paths are not formed again each time.
    private static readonly (string Path, Action<GameObject> Build)[] Entries = BuildEntries();

    public static string ImpactPath(BulletViewType type, EnemySurfaceType surface) => ImpactsFolder + type.ToString() + "_" + surface.ToString();

    /// <summary>
    /// Registers every effect whose path is still free. The boot calls it once; scenes built without the boot (ship
    /// and gunnery rigs, showcase scenes) call it too, and a template registered at one of the paths first is kept.
    /// </summary>
    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (path, build) in Entries)
        {
            if (!resources.HasTemplate(path))
                resources.RegisterTemplate(path, build);
        }
    }

    private static (string, Action<GameObject>)[] BuildEntries()
    {
        var entries = new List<(string, Action<GameObject>)>
        {
            (MuzzleSmoke, GunEffects.BuildMuzzleSmoke),
            (CrewMuzzleFlash, GunEffects.BuildMusketFlash),
            (RamCrash, RamCrashEffect.Build),
            (ShipDeath, ShipDeathEffects.BuildExplosion),
            (ShipSinking, ShipDeathEffects.BuildSinking),
        };
        entries.AddRange(HitMarkEffects.Entries());
        foreach (var type in Enum.GetValues<BulletViewType>())
        {
            foreach (var surface in Enum.GetValues<EnemySurfaceType>())
                entries.Add((ImpactPath(type, surface), GunEffects.ImpactBuilder(surface)));
        }
        return [.. entries];
    }
}
