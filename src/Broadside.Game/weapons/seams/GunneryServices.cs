using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Hosting;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Progression;

namespace Broadside.Weapons;

/// <summary>
/// What every gun of a battle shares: the gun catalogue and the projectile and impact tables, the battle it
/// reports to, the spawner of balls and effects, the physics queries, the sound and the battle's own seeded
/// generator for spread and damage rolls.
/// </summary>
public sealed class GunneryServices
{
    public GunneryServices(EngineHost host, IReadOnlyList<WeaponData> catalogue, BulletsViewConfig views, BulletsImpactsConfig impacts, ISpawner spawner, IGunneryMatch? match, RandomGenerator random)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Catalogue = catalogue ?? throw new ArgumentNullException(nameof(catalogue));
        Views = views ?? throw new ArgumentNullException(nameof(views));
        Impacts = impacts ?? throw new ArgumentNullException(nameof(impacts));
        Spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        Match = match;
        Random = random ?? throw new ArgumentNullException(nameof(random));
    }

    private int _lastBurstId;

    public EngineHost Host { get; }

    public IReadOnlyList<WeaponData> Catalogue { get; }

    public BulletsViewConfig Views { get; }

    public BulletsImpactsConfig Impacts { get; }

    public ISpawner Spawner { get; }

    /// <summary>The battle, or null in a scene without one (shots then report nowhere).</summary>
    public IGunneryMatch? Match { get; set; }

    public RandomGenerator Random { get; }

    public IPlayerUpgradeSystem? Upgrades { get; set; }

    /// <summary>The layers that hide a target from an automatic gun.</summary>
    public LayerMask VisibilityLayers { get; set; } = LayerMask.GetMask(GameLayers.Environment, GameLayers.Ground);

    /// <summary>A salvo id not handed out before in this battle (a number, so a salvo costs no string).</summary>
    public int NextBurstId() => ++_lastBurstId;

    public PhysicsWorld? Physics => Host.Services.Get<PhysicsWorld>();

    public AudioService Audio => AudioService.For(Host);

    /// <summary>The first catalogue entry of <paramref name="name"/>.</summary>
    /// <exception cref="InvalidOperationException">The catalogue has no such gun: a configuration error.</exception>
    public WeaponData FindWeapon(GunName name)
    {
        foreach (var weapon in Catalogue)
        {
            if (weapon.GunName == name)
                return weapon;
        }
        throw new InvalidOperationException($"The gun catalogue has no gun {name}.");
    }

    /// <summary>The projectile template path of a look, or null when the table has none.</summary>
    public string? GetPathByType(BulletViewType type)
    {
        foreach (var view in Views.BulletViews)
        {
            if (view.BulletViewType == type)
                return view.BulletPrefab;
        }
        return null;
    }

    /// <summary>The impact effect path of a look on a surface, or null.</summary>
    public string? GetImpactBySurfaceType(EnemySurfaceType surface, BulletViewType type) => Impacts.GetImpactBySurfaceType(surface, type);

    /// <summary>The surface of a collider's tag; <see cref="EnemySurfaceType.EnemyShip"/> when no entry matches.</summary>
    public EnemySurfaceType TryGetTypeByTag(string tag) => Impacts.TryGetTypeByTag(tag);
}
