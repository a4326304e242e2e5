using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Weapons;

/// <summary>
/// What every dragon weapon shares: the hub it runs on, its owner and team, its configuration (of its own kind, or
/// the set-up fails), the spawner, and a reload window counted on game time. The hub's per-flight calls do nothing
/// unless the weapon has a use for them.
/// </summary>
public abstract class DragonWeaponController<TConfig> : IDragonWeaponController, IReloadWeapon
    where TConfig : DragonBaseWeaponConfig, new()
{
    private DragonReload _reload;

    /// <summary>What the set-up's error names the weapon and the configuration it needs, as "The fireballs need a fireballs configuration.".</summary>
    protected abstract string ConfigurationNeed { get; }

    public TConfig Config { get; private set; } = new();

    protected DragonShootController Hub { get; private set; } = null!;

    protected ISpawner Spawner { get; private set; } = null!;

    protected Team MyTeam { get; private set; }

    protected int OwnerPlayerId { get; private set; }

    protected float Now => Hub.Host.Time.Time;

    /// <summary>When the reload running now ends.</summary>
    protected float ReloadEndTime => _reload.EndTime;

    public virtual void Setup(int ownerId, Team team, DragonAbility ability, DragonBaseWeaponConfig config, DragonShootController hub, Camera? camera, ISpawner spawner)
    {
        Config = config as TConfig ?? throw new ArgumentException(ConfigurationNeed, nameof(config));
        Hub = hub ?? throw new ArgumentNullException(nameof(hub));
        Spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        OwnerPlayerId = ownerId;
        MyTeam = team;
    }

    public abstract float OnShipAbility();

    public abstract void Shoot();

    public virtual void ForceStop()
    {
    }

    public virtual void OnLateUpdate()
    {
    }

    public virtual void OnLaucnhFinished()
    {
    }

    public virtual void OnDragonFlyAway()
    {
    }

    public abstract float GetMaxDistance();

    public bool IsReloading => _reload.IsReloading(Now);

    public float ReloadProgress => _reload.Progress(Now);

    public void Reload(float endTime) => _reload.Reload(Now, endTime);

    public virtual void Dispose()
    {
    }
}
