using System.Numerics;
using Broadside.Ships;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Maths;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Config;
using Broadside.Match;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons;

/// <summary>
/// A headless sea for the gun tests: physics, pools, the shipped projectile and impact tables, a catalogue of
/// the test's own guns, and ships fitted with boards of as many muzzles per battery as a test asks for. A ship
/// stands with its bow along +Z, so its left board faces −X and its right board +X. Frames are 0.02 s.
/// </summary>
internal sealed class GunneryRig : IDisposable
{
    public const float Frame = 0.02f;

    public GunneryRig(params WeaponData[] guns)
    {
        Host = new HeadlessHost(ShippedData.AssetsRoot, Frame);
        GameLayers.Define();
        Physics = PhysicsWorld.Install(Host.Engine);
        GunneryTemplates.Register(Host.Engine.Resources);
        EffectTemplates.Register(Host.Engine.Resources);
        Spawner = new PooledSpawner(Host.Engine);
        Match = new RecordingMatch(Host.Engine.Time);
        var reader = new ConfigReader();
        var views = reader.ReadResource<BulletsViewConfig>(Host.Engine.Resources, "Configs/BulletsViewConfig");
        var impacts = reader.ReadResource<BulletsImpactsConfig>(Host.Engine.Resources, "Configs/BulletsImpactsConfig");
        Services = new GunneryServices(Host.Engine, guns, views, impacts, Spawner, Match, new RandomGenerator(11));
    }

    public HeadlessHost Host { get; }

    public EngineHost Engine => Host.Engine;

    public PhysicsWorld Physics { get; }

    public PooledSpawner Spawner { get; }

    public RecordingMatch Match { get; }

    public GunneryServices Services { get; }

    /// <summary>
    /// A ship with one slot of <paramref name="gun"/>'s type; each board's batteries have the given muzzle counts
    /// (left and right: <paramref name="sideBatteries"/>, front and back: one battery of two).
    /// </summary>
    public TestShip Ship(int id, Team team, Vector3 position, GunName gun, int[] sideBatteries, float yaw = 0f, bool dragon = false, Func<int, string>? lineTags = null)
    {
        var view = new GameObject(Engine, $"Ship {id}");
        view.Transform.Position = position;
        view.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var data = Services.FindWeapon(gun);
        var nose = view.CreateChild("Nose", new Vector3(0f, 2f, 12f)).Transform;
        var left = view.CreateChild("Left point", new Vector3(-20f, 2f, 0f)).Transform;
        var back = view.CreateChild("Left back point", new Vector3(-20f, 2f, -12f)).Transform;
        var slots = new List<WeaponSlotView>
        {
            new()
            {
                GunType = data.GunType,
                Boards =
                [
                    Side(view, Board.LeftBoard, -3f, sideBatteries, lineTags),
                    Side(view, Board.RightBoard, 3f, sideBatteries, lineTags),
                    End(view, Board.FrontBoard, 10f),
                    End(view, Board.BackBoard, -10f),
                ],
            },
        };
        if (dragon)
            slots.Add(new WeaponSlotView { GunType = GunType.Dragon, WeaponRoot = view.CreateChild("Dragon seat", new Vector3(0f, 3f, 9f)) });
        view.AddComponent<ShipSpawnPointsHolder>().Setup([.. slots], nose, left, back);
        GunMounts.AddHitBoxes(view, global::Broadside.Visuals.ShipHullShape.Frigate, team);
        var stats = GunneryStage.StatsFor(gun, data);
        var player = new Player(id, team, new PlayerShipData { ShipId = view.Name, WeaponInSlots = [gun] }, view.Name, stats, 0f, null);
        Match.Add(player, view);
        var guns = new ShipWeaponController(team, Services);
        guns.Init(player, view, [gun], Spawner, null, view.Name);
        // The hit boxes find their ship on their first frame.
        Host.Step();
        return new TestShip(view, player, guns);
    }

    /// <summary>Steps until the time reaches <paramref name="seconds"/> (plus a frame for rounding).</summary>
    public void RunUntil(float seconds)
    {
        while (Engine.Time.Time < seconds - Frame / 2f)
            Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private static SlotBoard Side(GameObject ship, Board board, float x, int[] batteries, Func<int, string>? lineTags)
    {
        var root = ship.CreateChild(board.ToString());
        var slot = new SlotBoard { Board = board, BoardRoot = root };
        int n = 0;
        for (int b = 0; b < batteries.Length; b++)
        {
            var battery = root.CreateChild("Battery " + b);
            slot.BoardBatteries.Add(battery.Transform);
            for (int i = 0; i < batteries[b]; i++)
            {
                // Muzzles run from the stern toward the bow, one every 2 units.
                var muzzle = battery.CreateChild("Muzzle " + n, new Vector3(x, 2f, -6f + 2f * n));
                muzzle.Tag = lineTags?.Invoke(n) ?? "";
                n++;
                muzzle.Transform.LocalEulerAngles = new Vector3(0f, x < 0f ? -90f : 90f, 0f);
            }
        }
        return slot;
    }

    private static SlotBoard End(GameObject ship, Board board, float z)
    {
        var root = ship.CreateChild(board.ToString());
        for (int i = 0; i < 2; i++)
            root.CreateChild("Muzzle " + i, new Vector3(i == 0 ? -1f : 1f, 2f, z)).Transform.LocalEulerAngles = new Vector3(0f, z > 0f ? 0f : 180f, 0f);
        return new SlotBoard { Board = board, BoardRoot = root };
    }
}

internal sealed record TestShip(GameObject View, Player Player, ShipWeaponController Guns)
{
    public WeaponSlotBallLauncher Launcher => Guns.Launcher;

    public ShipWeapon Gun => Guns.GetSelectedWeapon();
}
