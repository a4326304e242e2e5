/*
 * Lets ships be built from engine templates by passing template lookups and instantiation to the
 * engine's resources. Typed and bulk loads find nothing.
 */
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;

namespace Broadside.Game.Tests.Ships;

/// <summary>The game's resource service reduced to the engine's templates, without the injection container.</summary>
internal sealed class TemplateResources(Resources resources) : IResourceManager
{
    /// <summary>
    /// The empty handler lets Release raise the event with no subscriber present.
    /// </summary>
    public event Action<float> Progress = delegate { };

    public ObjectTemplate? Load(string path) => resources.LoadTemplate(path);

    public T? Load<T>(string path)
        where T : class => null;

    public ObjectTemplate[] LoadAll(string path) => [];

    public bool HasTemplate(string path) => resources.HasTemplate(path);

    public GameObject Instantiate(ObjectTemplate template, Transform? parent = null) => resources.Instantiate(template, parent);

    /// <summary>
    /// The result is null when the new object has no such component, though the object has been
    /// created by then.
    /// </summary>
    public T? Instantiate<T>(ObjectTemplate template, Transform? parent = null)
        where T : Component => Instantiate(template, parent).GetComponent<T>();

    public void Release() => Progress(0f);
}
