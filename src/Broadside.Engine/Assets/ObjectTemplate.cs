using Broadside.Engine.Core;

namespace Broadside.Engine.Assets;

/// <summary>
/// A registered recipe for an object hierarchy. The builder fills a fresh, inactive root; the root is
/// activated afterwards (unless the template is stored inactive), so Awake sees every stored setting.
/// </summary>
public sealed class ObjectTemplate(string path, Action<GameObject> build, bool active = true)
{
    public string Path { get; } = path;

    /// <summary>Name the root gets; the last part of the path.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Whether instances start active.</summary>
    public bool Active { get; } = active;

    internal Action<GameObject> Build { get; } = build;

    public override string ToString() => Path;
}
