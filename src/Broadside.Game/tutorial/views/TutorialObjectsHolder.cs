using Broadside.Engine.Core;

namespace Broadside.Tutorial;

/// <summary>Effect markers by key, which the pointer's custom kind plays over the scene.</summary>
public sealed class TutorialObjectsHolder : Behaviour
{
    private readonly List<ObjectInfo> _objectsList = [];

    public IReadOnlyList<ObjectInfo> Objects => _objectsList;

    public void Add(string key, GameObject obj) => _objectsList.Add(new ObjectInfo(key, obj));

    /// <summary>The object of the first entry with <paramref name="key"/>, or null.</summary>
    public GameObject? GetObjectWithKey(string key)
    {
        foreach (var info in _objectsList)
        {
            if (info.Key == key)
                return info.Object;
        }
        return null;
    }

    public readonly record struct ObjectInfo(string Key, GameObject Object);
}
