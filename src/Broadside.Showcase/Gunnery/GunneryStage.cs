using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Weapons;

/// <summary>
/// Warships with working guns on an open sea, without the rest of the game: the showcase scene and the
/// gunnery benchmark build their broadside exchanges with it. Each ship is a participant with its gun
/// controller; <see cref="BroadsideDriver"/> makes them fire at their targets whenever a board is ready.
/// </summary>
public sealed class GunneryStage
{
    private readonly List<(ShipWeaponController Guns, Transform Target, Collider? Aim)> _duels = [];

    public GunneryStage(EngineHost host, IReadOnlyList<WeaponData> catalogue, BulletsViewConfig views, BulletsImpactsConfig impacts, int seed = 1805)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        GameLayers.Define();
        Physics = PhysicsWorld.Install(host);
        EffectTemplates.Register(host.Resources);
        GameShaders.Register(host);
        if (!host.Resources.HasTemplate(GunneryTemplates.ProjectilePath(BulletViewType.CommonBall)))
            GunneryTemplates.Register(host.Resources);
        Spawner = new PooledSpawner(host);
        Match = new ShowcaseMatch();
        Services = new GunneryServices(host, catalogue, views, impacts, Spawner, Match, new RandomGenerator(seed));
        AddWaterPlane(host);
    }

    public EngineHost Host { get; }

    public PhysicsWorld Physics { get; }

    public PooledSpawner Spawner { get; }

    public ShowcaseMatch Match { get; }

    public GunneryServices Services { get; }

    public IReadOnlyList<(ShipWeaponController Guns, Transform Target, Collider? Aim)> Duels => _duels;

    /// <summary>The shipped configuration, when the stage was made from it (its ships can then be placed from their templates).</summary>
    public ConfigStorage? Configs { get; private set; }

    /// <summary>A stage over the shipped configuration, with the ships' battle templates registered.</summary>
    public static GunneryStage FromShippedConfigs(EngineHost host, int seed = 1805)
    {
        var configs = ConfigStorage.Load(host.Resources);
        ShipTemplates.Register(host.Resources, configs);
        return new GunneryStage(host, configs.Weapons, configs.BulletsViewConfig, configs.BulletsImpactsConfig, seed) { Configs = configs };
    }

    /// <summary>
    /// Catalogue ship <paramref name="shipId"/> from its battle template, dressed in its default skin for its side,
    /// with the guns of its slots (the first, its main gun, selected).
    /// </summary>
    /// <exception cref="InvalidOperationException">The stage has no configuration, or the ship no template.</exception>
    public ShipWeaponController AddShip(int id, string shipId, Vector3 position, float yaw, Team team)
    {
        var configs = Configs ?? throw new InvalidOperationException("Ships from templates need a stage made from the shipped configuration.");
        var data = configs.GetShip(shipId) ?? throw new InvalidOperationException($"No ship {shipId} in the catalogue.");
        var template = Host.Resources.LoadTemplate(ShipTemplates.PathFor(shipId)) ?? throw new InvalidOperationException($"Ship {shipId} has no battle template.");
        var view = Host.Resources.Instantiate(template, position, Quaternion.Euler(0f, yaw, 0f));
        view.Name = $"Ship {id} ({shipId})";
        view.Layer = team.GetFriendlyShipLayer();
        var battleView = view.GetComponent<ShipBattleView>();
        if (battleView is not null)
        {
            if (configs.ShipsMaterialsConfig.GetConfig(shipId).GetDefaultSkin() is { } skin)
                battleView.SetMaterialsModifiers(skin, isMainPlayer: false, isAlly: team == Team.TeamA, isLobby: false);
            battleView.Init(Spawner, isMainPlayer: false);
            battleView.SetSailsView(true);
            view.AddComponent<ShipBattleGunView>();
        }
        foreach (var (name, part) in new[] { (GunMounts.HullHitBox, ShipPart.Body), (GunMounts.SailsHitBox, ShipPart.Sails) })
        {
            var box = view.Transform.Find(name)?.GameObject;
            if (box is not null && box.GetComponent<ShipHitBox>() is null)
                box.AddComponent<ShipHitBox>(h => h.ShipPart = part);
        }
        if (view.GetComponent<ShipCollider>() is null)
            view.AddComponent<ShipCollider>();
        var guns = new List<GunName>();
        foreach (var slot in data.Slots)
        {
            if (slot.defaultGun != GunName.None)
                guns.Add(slot.defaultGun);
        }
        var main = Services.FindWeapon(guns[0]);
        var stats = StatsFor(guns[0], main);
        var player = new Player(id, team, new PlayerShipData { ShipId = shipId, WeaponInSlots = guns }, view.Name, stats, 0f, data);
        Match.Add(player, view, stats.HullHealth);
        var controller = new ShipWeaponController(team, Services);
        controller.Init(player, view, guns, Spawner, null, shipId);
        controller.SetUpWeaponLauncher(data.GunRotatingSettings);
        return controller;
    }

    /// <summary>The stats of a ship on the stage: a hull of 1000 and <paramref name="gun"/>'s own figures from <paramref name="data"/>.</summary>
    public static ShipStatsModifiers StatsFor(GunName gun, WeaponData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new ShipStatsModifiers
        {
            HullHealth = 1000,
            WeaponName = gun,
            DamageByBoards = data.DamageForBoards,
            MaxDistance = data.MaxDistance,
            Reload = data.Reload,
            ClipSize = data.ClipSize,
            InClipCooldown = data.InClipCooldown,
        };
    }

    /// <summary>A warship of <paramref name="team"/> with <paramref name="gun"/> on every board.</summary>
    public ShipWeaponController AddShip(int id, ShipHullShape shape, Vector3 position, float yaw, Team team, GunName gun, bool rocking = true)
    {
        var colour = team == Team.TeamA ? ShipPalette.TeamBlue : ShipPalette.TeamRed;
        var view = rocking
            ? SeaScenery.AddShip(Host, shape, position, yaw, colour)
            : WarshipModel.Build(Host, shape, position, yaw, colour);
        view.Name = $"Ship {id}";
        view.Layer = team.GetFriendlyShipLayer();
        GunMounts.AddTo(view, shape, team);
        var data = Services.FindWeapon(gun);
        var stats = StatsFor(gun, data);
        var player = new Player(id, team, new PlayerShipData { ShipId = view.Name, WeaponInSlots = [gun] }, view.Name, stats, 0f, null);
        Match.Add(player, view, stats.HullHealth);
        var guns = new ShipWeaponController(team, Services);
        guns.Init(player, view, [gun], Spawner, null, view.Name);
        return guns;
    }

    /// <summary><paramref name="shooter"/> keeps firing at <paramref name="target"/>'s hull.</summary>
    public void AddDuel(ShipWeaponController shooter, ShipWeaponController target)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(target);
        var hull = target.ShipView.Transform.Find(GunMounts.HullHitBox);
        _duels.Add((shooter, target.ShipView.Transform, hull?.GameObject.GetComponent<Collider>()));
    }

    /// <summary>Adds the driver that runs every ship's guns and fires the duels.</summary>
    public BroadsideDriver Drive()
    {
        var driver = new GameObject(Host, "Broadside driver");
        return driver.AddComponent<BroadsideDriver>(d => d.Stage = this);
    }

    private static void AddWaterPlane(EngineHost host)
    {
        var water = new GameObject(host, "Water plane") { Layer = Layers.Water, Tag = GameLayers.Water };
        water.Transform.Position = new Vector3(0f, -0.5f, 0f);
        water.AddComponent<BoxCollider>(c => c.Size = new Vector3(4000f, 1f, 4000f));
    }
}
