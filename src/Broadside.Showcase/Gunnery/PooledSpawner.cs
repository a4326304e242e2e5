using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Pooling;

namespace Broadside.Weapons;

/// <summary>A spawner straight over the host's templates and pools, for scenes that run the guns without the game's boot.</summary>
public sealed class PooledSpawner : TemplateSpawner
{
    private readonly EngineHost _host;

    public PooledSpawner(EngineHost host)
        : base(PoolService.Install(host ?? throw new ArgumentNullException(nameof(host))))
    {
        _host = host;
    }

    protected override ObjectTemplate? FindTemplate(string path) => _host.Resources.LoadTemplate(path);

    protected override GameObject Instantiate(ObjectTemplate template, Transform? parent) => _host.Resources.Instantiate(template, parent);
}
