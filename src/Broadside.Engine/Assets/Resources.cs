using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Assets;

/// <summary>
/// Resources by path: object templates registered in code, text and data assets read from the assets
/// folder ("Configs/ConfigHolder" is "assets/Configs/ConfigHolder.json"). Quality variants of a
/// template are separate paths.
/// </summary>
public sealed class Resources
{
    private static readonly string[] Extensions = [".json", ".txt", ".bytes", ""];

    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Func<TextAsset, object?>> _assetReaders = [];
    private readonly Dictionary<(Type, string), object?> _assetCache = [];

    private readonly Hosting.EngineHost _host;

    internal Resources(Hosting.EngineHost host, string assetsRoot)
    {
        _host = host;
        AssetsRoot = assetsRoot;
    }

    /// <summary>Folder that holds the shipped data files.</summary>
    public string AssetsRoot { get; set; }

    /// <summary>Called with the root of every object a template builds, before the root is activated.</summary>
    public Action<GameObject>? BeforeActivate { get; set; }

    /// <summary>Registers a builder; <paramref name="active"/> false stores the template switched off.</summary>
    public ObjectTemplate RegisterTemplate(string path, Action<GameObject> build, bool active = true)
    {
        var template = new ObjectTemplate(path, build, active);
        _templates[path] = template;
        return template;
    }

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null (logged) when none is registered.</summary>
    public ObjectTemplate? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var template))
            return template;
        Log.Error($"No object template at \"{path}\".");
        return null;
    }

    public IEnumerable<string> TemplatePaths => _templates.Keys;

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) =>
        Instantiate(template, parent, null, null, false, null);

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(template, parent, position, rotation, true, null);

    /// <summary>
    /// Builds a copy and hands its still-inactive root to <paramref name="beforeActivate"/> (after
    /// <see cref="BeforeActivate"/>), so the caller can prepare every component before any Awake runs.
    /// When the callback throws, the half-made copy is destroyed and the exception passes on.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent, Action<GameObject>? beforeActivate) =>
        Instantiate(template, parent, null, null, false, beforeActivate);

    /// <inheritdoc cref="Instantiate(ObjectTemplate, Transform?, Action{GameObject}?)"/>
    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent, Action<GameObject>? beforeActivate) =>
        Instantiate(template, parent, position, rotation, true, beforeActivate);

    /// <summary>Teaches the loader how to turn a text asset into <typeparamref name="T"/> (the game parses its own formats).</summary>
    public void RegisterAssetReader<T>(Func<TextAsset, T?> reader)
        where T : class => _assetReaders[typeof(T)] = reader;

    /// <summary>A text or data asset by path without extension; null when the file does not exist.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        if (_assetCache.TryGetValue((typeof(T), path), out var cached))
            return (T?)cached;
        object? result = null;
        var text = LoadText(path);
        if (text is not null)
        {
            if (typeof(T) == typeof(TextAsset))
                result = text;
            else if (_assetReaders.TryGetValue(typeof(T), out var reader))
                result = reader(text);
            else
                throw new InvalidOperationException($"No reader for assets of type {typeof(T).Name}.");
        }
        _assetCache[(typeof(T), path)] = result;
        return (T?)result;
    }

    public void ClearCache() => _assetCache.Clear();

    private TextAsset? LoadText(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            throw new ArgumentException($"Resource paths are relative to the assets folder: \"{path}\".", nameof(path));
        foreach (var ext in Extensions)
        {
            var file = Path.Combine(AssetsRoot, path + ext);
            if (File.Exists(file))
                return new TextAsset(path, File.ReadAllText(file));
        }
        return null;
    }

    private GameObject Instantiate(
        ObjectTemplate template, Transform? parent, Vector3? position, Quaternion? rotation, bool worldSpace, Action<GameObject>? beforeActivate)
    {
        var root = new GameObject(_host, template.Name, parent, active: false);
        if (position is { } p)
        {
            if (worldSpace)
                root.Transform.SetPositionAndRotation(p, rotation ?? Quaternion.Identity);
            else
                root.Transform.SetLocalPositionAndRotation(p, rotation ?? Quaternion.Identity);
        }
        try
        {
            template.Build(root);
        }
        catch (Exception e)
        {
            Log.Error($"Building template \"{template.Path}\" failed: {e}");
        }
        BeforeActivate?.Invoke(root);
        if (beforeActivate is not null)
        {
            try
            {
                beforeActivate(root);
            }
            catch
            {
                // Nothing has woken yet, so the copy goes without a single callback.
                _host.Objects.DestroyImmediate(root);
                throw;
            }
        }
        if (template.Active)
            root.SetActive(true);
        return root;
    }
}
