using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Pooling;

namespace Broadside.Match;

/// <summary>
/// One pool of a battle's pool holder: when the holder is made it builds <see cref="PreloadAmount"/> despawned
/// copies of the template at <see cref="TemplatePath"/>, so the first salvos reuse them instead of building
/// objects mid-battle. Spawns of that template through the pooled spawner take these copies.
/// </summary>
public sealed class BattlePool : Component
{
    private PoolService _pools = null!;
    private int _preloadAmount;

    /// <summary>Resource path of the pooled template.</summary>
    public string TemplatePath { get; set; } = "";

    /// <summary>Copies built in advance.</summary>
    public int PreloadAmount
    {
        get => _preloadAmount;
        set => _preloadAmount = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A pool cannot preload fewer than no copies.");
    }

    /// <summary>The pooled template; null when <see cref="TemplatePath"/> names none (logged).</summary>
    public ObjectTemplate? Template { get; private set; }

    /// <summary>Returns every spawned copy of the template to the pool at once.</summary>
    public void DespawnAll()
    {
        if (Template is not null)
            _pools.DespawnAll(Template);
    }

    protected override void Awake()
    {
        _pools = Host.Services.Get<PoolService>() ?? PoolService.Install(Host);
        if (!Host.Resources.HasTemplate(TemplatePath))
        {
            Log.Error($"[BattlePool] \"{GameObject.Name}\" pools \"{TemplatePath}\", which is no template; it preloads nothing.");
            return;
        }
        Template = Host.Resources.LoadTemplate(TemplatePath);
        _pools.Prewarm(Template!, _preloadAmount);
    }
}
