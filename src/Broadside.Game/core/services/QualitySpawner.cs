using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Pooling;

namespace Broadside.Core;

/// <summary>
/// Spawns the template variant of the current quality level: at Medium the path itself, otherwise the path with
/// "_Low" or "_High" when such a template exists, falling back to the plain path.
/// </summary>
public sealed class QualitySpawner(IQualityChanger qualityChanger, IResourceManager resourceManager, PoolService pool) : TemplateSpawner(pool)
{
    public const string NoDefaultPrefabError = "Error! no default prefab in path:";

    private readonly IQualityChanger _qualityChanger = qualityChanger;
    private readonly IResourceManager _resourceManager = resourceManager;

    // Variant paths are built once per path and level: spawning runs every salvo and must not allocate.
    private readonly Dictionary<(string Path, QualityLevel Level), string> _variantPaths = [];

    /// <summary>The template of <paramref name="path"/> for the current quality level, or null (logged) when not even the plain one exists.</summary>
    public ObjectTemplate? LoadQualityPrefab(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var level = _qualityChanger.GetQuality();
        if (level != QualityLevel.Medium)
        {
            if (!_variantPaths.TryGetValue((path, level), out var variant))
            {
                variant = path + "_" + level.ToString();
                _variantPaths[(path, level)] = variant;
            }
            if (_resourceManager.HasTemplate(variant))
                return _resourceManager.Load(variant);
        }
        if (_resourceManager.HasTemplate(path))
            return _resourceManager.Load(path);
        Log.Error(NoDefaultPrefabError + path);
        return null;
    }

    protected override ObjectTemplate? FindTemplate(string path) => LoadQualityPrefab(path);

    protected override GameObject Instantiate(ObjectTemplate template, Transform? parent) => _resourceManager.Instantiate(template, parent);
}
