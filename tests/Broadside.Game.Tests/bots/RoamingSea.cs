using System.Numerics;
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Navigation;
using Broadside.Match;
using Broadside.Match.Maps;
using Broadside.Ships;

namespace Broadside.Game.Tests.Bots;

/// <summary>
/// An open sea 400 by 400 with its navigation baked, one bot ship facing +z at the origin and the waypoints the
/// test places; the bot's navigation is stepped by <see cref="Run"/> as its controller would, each frame 0.02 s.
/// </summary>
internal sealed class RoamingSea : IDisposable
{
    public RoamingSea(params (float X, float Z, int Value)[] waypoints)
    {
        Host = new HeadlessHost(frameDelta: 0.02f);
        var engine = Host.Engine;
        NavMesh.Install(engine).Bake(NavShape.Rectangle(new Vector3(-200f, 0f, -200f), new Vector3(200f, 0f, 200f)), [],
            new NavMeshBuildSettings { CellSize = 2f, AgentRadius = 4f });
        Holder = new GameObject(engine, "Waypoints").AddComponent<WaypointsManager>();
        for (int i = 0; i < waypoints.Length; i++)
        {
            var (x, z, value) = waypoints[i];
            int id = i + 1;
            Holder.Waypoints.Add(Holder.GameObject.CreateChild($"Waypoint {id}", new Vector3(x, 0f, z)).AddComponent<Waypoint>(w =>
            {
                w.Id = id;
                w.Value = value;
            }));
        }
        Ship = new GameObject(engine, "Bot ship");
    }

    public HeadlessHost Host { get; }

    public WaypointsManager Holder { get; }

    public GameObject Ship { get; }

    public Players Alive { get; } = new();

    public BotsConfig Config { get; } = new();

    public BotData BotData { get; } = new() { shipId = "Sloop", WpStopDistance = 5f };

    public BotMovementBehaviour? Movement { get; private set; }

    /// <summary>The ship moves by this much per second along its forward direction while <see cref="Run"/> steps.</summary>
    public float ShipSpeed { get; set; }

    public float Time => Host.Engine.Time.Time;

    public BotMovementBehaviour Start(int id = 2)
    {
        var ship = new ShipData { ID = "Sloop", MaxForwardSpeed = 8f, MaxTurnSpeed = 40f };
        return Movement = new BotMovementBehaviour(id, Config, Holder, Alive, Ship, ship, BotData, _ => null);
    }

    /// <summary>A bot made while nobody is alive yet, so its first choice comes on the next frame; that frame is stepped.</summary>
    public BotMovementBehaviour StartRoaming()
    {
        int alive = Alive.Count;
        Alive.Count = 0;
        var movement = Start();
        Alive.Count = alive;
        Run(Host.FrameDelta);
        Assert.NotNull(movement.CurrentWaypoint);
        return movement;
    }

    public Waypoint Waypoint(int id) => Holder.Waypoints[id - 1];

    /// <summary>Steps <paramref name="seconds"/> of frames, moving the ship and updating its navigation each frame.</summary>
    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Host.FrameDelta);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if (Ship.IsAlive())
                Ship.Transform.Position += Ship.Transform.Forward * (ShipSpeed * Host.FrameDelta);
            Movement?.Update(ShipSpeed);
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();

    internal sealed class Players : IPlayersManager
    {
        public int Count { get; set; } = 1;

        public void AddPlayer(Player player) => Count++;

        public void RemovePlayer(Player player) => Count--;

        public int GetAliveAmount() => Count;
    }
}
