using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;

namespace Broadside.Match;

/// <summary>
/// The battle scene's pools: it instantiates the pool holder of the current quality level ("Battle/Pools/Pool_"
/// and the level's name) and replaces it when the level changes. It ends with its scene: the scene's container
/// disposes it, which drops its quality-change subscription, so a change made after the battle (the quality
/// changer outlives every scene) never reaches it.
/// </summary>
public sealed class PoolManager : IDisposable
{
    public const string POOL_PREFAB_PREFIX = "Pool_";
    public const string POOLS_PATH = "Battle/Pools";

    private IQualityChanger? _qualityChanger;
    private IResourceManager _resourceManager = null!;
    private GameObject? _currentPoolHolder;

    /// <summary>The holder of the current level, or null when none could be made.</summary>
    public GameObject? CurrentPoolHolder => _currentPoolHolder;

    /// <summary>True once the manager's scene ended (or it was disposed otherwise).</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Resource path of the holder of <paramref name="level"/>.</summary>
    public static string HolderPath(QualityLevel level) => POOLS_PATH + "/" + POOL_PREFAB_PREFIX + level.ToString();

    [Inject]
    public void Init(IQualityChanger qualityChanger, IResourceManager resourceManager)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        _qualityChanger = qualityChanger ?? throw new ArgumentNullException(nameof(qualityChanger));
        _resourceManager = resourceManager ?? throw new ArgumentNullException(nameof(resourceManager));
        _qualityChanger.OnQualityChanged += ReinitPools;
        InitPoolForQuality(_qualityChanger.GetQuality());
    }

    public void InitPoolForQuality(QualityLevel level)
    {
        string path = HolderPath(level);
        var template = _resourceManager.HasTemplate(path) ? _resourceManager.Load(path) : null;
        if (template is null)
        {
            Log.Error($"Error loading pool prefab for quality level:{level}. Path:{path}");
            return;
        }
        _currentPoolHolder = _resourceManager.Instantiate(template);
    }

    public void ReinitPools(QualityLevel level)
    {
        if (IsDisposed)
            return;
        DisposeCurrentPools();
        InitPoolForQuality(level);
    }

    /// <summary>Despawns every object of the current holder's pools, then destroys the holder.</summary>
    public void DisposeCurrentPools()
    {
        var holder = _currentPoolHolder;
        _currentPoolHolder = null;
        if (!holder.IsAlive())
            return;
        var pools = holder!.GetComponentsInChildren<BattlePool>(includeInactive: true);
        foreach (var pool in pools)
            pool.DespawnAll();
        holder.Host.Objects.Destroy(holder);
    }

    /// <summary>Drops the quality-change subscription; the holder goes with the scene.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        if (_qualityChanger is not null)
            _qualityChanger.OnQualityChanged -= ReinitPools;
        _qualityChanger = null;
    }
}
