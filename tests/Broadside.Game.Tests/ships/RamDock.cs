using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships;

/// <summary>
/// Ships reduced to what ramming reads: a capsule (centre at height 1, along z) with the ram component, a hull hit
/// box, and an unspawned controller holding the player's health. All share one hand-set clock.
/// </summary>
internal sealed class RamDock : IDisposable
{
    private readonly HeadlessHost _host;

    public RamDock()
    {
        GameLayers.Define();
        _host = new HeadlessHost();
        PhysicsWorld.Install(_host.Engine);
    }

    public ManualClock Clock { get; } = new();

    public EngineHost Engine => _host.Engine;

    public ShipCollider Ship(int id, Team team, float health = 100f, int maxCollisionDamage = 100)
    {
        var player = TestShips.Player(id, team, TestShips.Data($"Ship{id}", maxCollisionDamage));
        var controller = new MyShipController(id, player.ShipData!, player.StatsModifiers);
        controller.SetHealth(health, 100f);
        player.SetController(controller);
        var obj = new GameObject(_host.Engine, $"Ship {id}");
        obj.Layer = team.GetFriendlyShipLayer();
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Direction = CapsuleDirection.ZAxis;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Radius = 2f;
            c.Height = 12f;
        });
        var hull = obj.CreateChild(ShipViewFactory.HullHitBoxName);
        hull.AddComponent<ShipHitBox>().ShipPart = Broadside.Config.ShipPart.Body;
        var ram = obj.AddComponent<ShipCollider>();
        ram.Clock = Clock;
        ram.Init(null, player);
        return ram;
    }

    /// <summary>A hull with the ram component but no player behind it.</summary>
    public ShipCollider Bare()
    {
        var obj = new GameObject(_host.Engine, "Bare hull");
        obj.AddComponent<CapsuleCollider>();
        var ram = obj.AddComponent<ShipCollider>();
        ram.Clock = Clock;
        return ram;
    }

    public void Dispose() => _host.Dispose();
}
