/*
 * Assembles the battle pools without a whole game and records in one journal what happens to balls
 * and holders, in order. The constructor registers a ball template and a holder template per
 * quality level, then sets the starting level. NewManager creates a pool manager that makes the
 * holder for the level in force, after which SpawnBall draws from its pool. The components write
 * to the shared Journal list, so tests can compare the order of events across objects.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Pooling;
using Broadside.Match;

namespace Broadside.Game.Tests.Core.Quality;

/// <summary>A ball that writes its pool events into the fixture's journal.</summary>
internal sealed class JournalBall : Component, IPoolable
{
    /// <summary>
    /// While this is null, events are dropped without error.
    /// </summary>
    public List<string>? Journal { get; set; }

    public void OnSpawned() => Journal?.Add($"spawned {GameObject.Name}");

    public void OnDespawned() => Journal?.Add($"despawned {GameObject.Name}");
}

/// <summary>Writes into the journal when its holder is made.</summary>
internal sealed class HolderMark : Component
{
    public List<string>? Journal { get; set; }

    /// <summary>
    /// Writes only if Journal is set by the time Awake runs. Copies made from the holder template
    /// carry the list, so a new holder leaves one line.
    /// </summary>
    protected override void Awake() => Journal?.Add($"holder {GameObject.Name}");
}

/// <summary>
/// The battle pools on their own: a quality changer, the resource manager over a bare container, the pooled
/// spawner, and a holder per level with one pool of "Battle/Ball" (Low preloads 1, Medium 3, High 5).
/// </summary>
internal sealed class BattlePoolsFixture : IDisposable
{
    public const string BallPath = "Battle/Ball";

    private readonly QualityFixture _quality = new();

    public BattlePoolsFixture(QualityLevel start = QualityLevel.Medium, bool registerHolders = true)
    {
        var host = _quality.Host.Engine;
        Pools = PoolService.Install(host);
        Container = DiContainer.Create(host);
        Resources = new ResourceManager(Container);
        Spawner = new QualitySpawner(Changer, Resources, Pools);
        Ball = host.Resources.RegisterTemplate(BallPath, r => r.AddComponent<JournalBall>().Journal = Journal);
        foreach (var (level, amount) in new[] { (QualityLevel.Low, 1), (QualityLevel.Medium, 3), (QualityLevel.High, 5) })
        {
            // Leaves before the first registration, so none of the three levels has a holder while
            // the ball template still exists.
            if (!registerHolders)
                break;
            host.Resources.RegisterTemplate(PoolManager.HolderPath(level), root =>
            {
                root.AddComponent<HolderMark>().Journal = Journal;
                var pool = root.CreateChild("Balls", Vector3.Zero).AddComponent<BattlePool>();
                pool.TemplatePath = BallPath;
                pool.PreloadAmount = amount;
            });
        }
        // Comes before any manager exists, so NewManager finds the level already set and this
        // change creates no holder.
        Changer.SetQuality(start);
    }

    /// <summary>
    /// Created before the constructor body runs, so the template callbacks capture a real list.
    /// Tests clear it between phases; it cannot be replaced.
    /// </summary>
    public List<string> Journal { get; } = [];

    public FpsQualityChanger Changer => _quality.Changer;

    public Broadside.Engine.Hosting.HeadlessHost Host => _quality.Host;

    public PoolService Pools { get; }

    public DiContainer Container { get; }

    public ResourceManager Resources { get; }

    public QualitySpawner Spawner { get; }

    public ObjectTemplate Ball { get; }

    /// <summary>
    /// The caller owns the manager: the fixture keeps no reference and does not dispose it.
    /// </summary>
    public PoolManager NewManager()
    {
        var manager = new PoolManager();
        manager.Init(Changer, Resources);
        return manager;
    }

    public GameObject SpawnBall() => Spawner.Spawn(BallPath, usePool: true, Vector3.One, Quaternion.Identity)!;

    public void Dispose()
    {
        // The container was created on the quality fixture's host, so it goes first.
        Container.Dispose();
        _quality.Dispose();
    }
}
