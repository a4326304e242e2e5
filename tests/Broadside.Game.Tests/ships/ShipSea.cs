/*
 * Gives the ship tests a small world to sail in: an engine host, a physics world and a driver
 * object that updates the ships. Local and Bot build a player, spawn its ship at a point made for
 * it, link the two and hand the ship to the driver. Run then advances the host, whose frames call
 * the driver and through it each ship. The sea owns the host, so a test must dispose of the sea
 * when done.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Config;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships;

/// <summary>
/// Open water with real physics and no match: ships spawned by their controllers and driven every frame and
/// physics step the way the match drives them. One frame is one 0.02 s physics step.
/// </summary>
internal sealed class ShipSea : IDisposable
{
    public const float Step = 0.02f;

    /// <param name="configs">With a configuration, every catalogue ship's template is registered and ships are built from them.</param>
    public ShipSea(ConfigStorage? configs = null)
    {
        // Layer names come first, because ships and tests look layers up by name once the sea
        // exists.
        GameLayers.Define();
        Host = new HeadlessHost(configs is null ? "" : ShippedData.AssetsRoot, Step);
        Host.Engine.Time.FixedDeltaTime = Step;
        World = PhysicsWorld.Install(Host.Engine);
        Driver = new GameObject(Host.Engine, "Ship driver").AddComponent<ShipDriver>();
        Configs = configs;
        if (configs is not null)
        {
            // Templates are registered with the engine before any ship can ask for one. Without a
            // configuration Resources stays null, and ships are spawned without it.
            ShipTemplates.Register(Host.Engine.Resources, configs);
            Resources = new TemplateResources(Host.Engine.Resources);
        }
    }

    public ConfigStorage? Configs { get; }

    public IResourceManager? Resources { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public ShipDriver Driver { get; }

    public MyShipController Local(
        ShipData? data = null,
        IReadOnlyList<WeaponData>? guns = null,
        Vector3 at = default,
        float yaw = 0f,
        Team team = Team.TeamA,
        IShipControlsView? controls = null,
        float maxForwardSpeed = 10f,
        int id = 1)
    {
        var player = TestShips.Player(id, team, data, maxForwardSpeed);
        var ship = new MyShipController(id, player.ShipData!, player.StatsModifiers, controls);
        ship.SpawnShip(SpawnData(player, team, at, yaw, ally: true, main: true), Resources, null, Configs);
        player.SetController(ship);
        // Guns passed in win over the configuration. With neither, the ship gets one manual gun;
        // an empty list is not null, so it leaves the ship with no guns.
        if (guns is null && Configs is not null)
            ship.Init(Configs);
        else
            ship.Init(guns ?? [new WeaponData { GunName = GunName.Rank1_HumCorvetteASM, GunType = GunType.ManualGun }]);
        // The ship joins the driver last, so no frame reaches it before it is spawned and armed.
        Driver.Ships.Add(ship);
        return ship;
    }

    public BotShipController Bot(int id, Team team, Vector3 at = default, float yaw = 0f, ShipData? data = null, bool dummy = false)
    {
        // A bot's top speed comes from its ship data, or is 10 without any; Local takes it as a
        // separate argument instead.
        var player = TestShips.Player(id, team, data, data?.MaxForwardSpeed ?? 10f);
        var ship = new BotShipController(id, player.ShipData!, player.StatsModifiers, new BotData(), dummy);
        ship.SpawnShip(SpawnData(player, team, at, yaw, ally: team == Team.TeamA, main: false), Resources, null, Configs);
        player.SetController(ship);
        Driver.Ships.Add(ship);
        return ship;
    }

    /// <summary>
    /// The division is rounded because a float quotient may land just under a whole number, and a
    /// bare cast would then lose a frame: 3 s must give 150 frames. Times of 0.01 s or less run
    /// none.
    /// </summary>
    public void Run(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Step));

    public void Dispose() => Host.Dispose();

    private ShipSpawnData SpawnData(Player player, Team team, Vector3 at, float yaw, bool ally, bool main)
    {
        var point = new GameObject(Host.Engine, $"Spawn {player.Id}").Transform;
        point.Position = at;
        point.EulerAngles = new Vector3(0f, yaw, 0f);
        return new ShipSpawnData { Player = player, ShipData = player.ShipData!, Team = team, IsAlly = ally, IsMainShip = main, SpawnPoint = point };
    }

    /// <summary>Steps every ship as the match's frame loop does.</summary>
    internal sealed class ShipDriver : Behaviour
    {
        public List<ShipController> Ships { get; } = [];

        protected override void Update()
        {
            // The list is walked directly, so a ship must not be added from inside an update:
            // changing a list during its enumeration throws.
            foreach (var ship in Ships)
                ship.OnUpdate();
        }

        protected override void FixedUpdate()
        {
            foreach (var ship in Ships)
                ship.OnFixedUpdate();
        }
    }
}
