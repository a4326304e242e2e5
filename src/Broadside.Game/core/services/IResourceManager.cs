using Broadside.Engine.Assets;
using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Templates and data assets by resource path, and copies of templates made through the container.</summary>
public interface IResourceManager
{
    /// <summary>Load progress; nothing raises it yet, loads are immediate.</summary>
    event Action<float> Progress;

    /// <summary>The template at <paramref name="path"/>, or null (logged) when there is none.</summary>
    ObjectTemplate? Load(string path);

    /// <summary>The data or text asset at <paramref name="path"/>, or null when there is none.</summary>
    T? Load<T>(string path)
        where T : class;

    /// <summary>Every template in the folder <paramref name="path"/> and below, in path order.</summary>
    ObjectTemplate[] LoadAll(string path);

    /// <summary>True when a template is registered at <paramref name="path"/>; never logs.</summary>
    bool HasTemplate(string path);

    /// <summary>An injected copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    GameObject Instantiate(ObjectTemplate template, Transform? parent = null);

    /// <summary>An injected copy of <paramref name="template"/>; its component of type <typeparamref name="T"/>, or null.</summary>
    T? Instantiate<T>(ObjectTemplate template, Transform? parent = null)
        where T : Component;

    /// <summary>Forgets the cached data assets, so the next load reads the files again.</summary>
    void Release();
}
