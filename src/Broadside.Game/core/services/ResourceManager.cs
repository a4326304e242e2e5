/*
 * Keeps no template or asset itself: lookups go to the resources of the container's host, copies
 * to the container. Loading and copying are separate steps, so a caller passes a template from
 * Load or LoadAll on to Instantiate. QualitySpawner asks HasTemplate first, because a missing
 * quality variant is normal there and Load would log it.
 */
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Core;

/// <summary>
/// The game's loader: templates and data assets from the engine's resources, copies made through the app's
/// container so their components are injected before they wake.
/// </summary>
public sealed class ResourceManager(DiContainer diContainer) : IResourceManager
{
    private readonly DiContainer _diContainer = diContainer;

    /// <summary>
    /// The empty handler keeps the event non-null, so raising it needs no null check.
    /// </summary>
    public event Action<float> Progress = static _ => { };

    public ObjectTemplate? Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return _diContainer.Host.Resources.LoadTemplate(path);
    }

    public T? Load<T>(string path)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(path);
        return _diContainer.Host.Resources.Load<T>(path);
    }

    public ObjectTemplate[] LoadAll(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var resources = _diContainer.Host.Resources;
        // "ships" becomes "ships/", which matches "ships/a" but not "ships2/a"; an empty path
        // stays empty and matches every template.
        string folder = path.Length == 0 || path.EndsWith('/') ? path : path + "/";
        var paths = new List<string>();
        foreach (var p in resources.TemplatePaths)
        {
            if (p.StartsWith(folder, StringComparison.Ordinal))
                paths.Add(p);
        }
        // Ordinal order depends neither on the culture nor on the order of TemplatePaths.
        paths.Sort(StringComparer.Ordinal);
        var found = new ObjectTemplate[paths.Count];
        for (int i = 0; i < found.Length; i++)
            found[i] = resources.LoadTemplate(paths[i])!;
        return found;
    }

    public bool HasTemplate(string path) => _diContainer.Host.Resources.HasTemplate(path);

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => _diContainer.Instantiate(template, parent);

    /// <summary>
    /// The copy is made before the component lookup, so a null result still leaves a new object
    /// under the parent.
    /// </summary>
    public T? Instantiate<T>(ObjectTemplate template, Transform? parent = null)
        where T : Component => _diContainer.Instantiate(template, parent).GetComponent<T>();

    public void Release() => _diContainer.Host.Resources.ClearCache();
}
