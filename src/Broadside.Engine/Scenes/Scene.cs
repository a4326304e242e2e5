using Broadside.Engine.Core;

namespace Broadside.Engine.Scenes;

/// <summary>A loaded scene: a name and its root objects in sibling order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => _roots.Count;

    public IReadOnlyList<GameObject> Roots => _roots;

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    public override string ToString() => Name;

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        _roots.Add(go);
        SetSceneRecursively(go.Transform);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    private void SetSceneRecursively(Transform t)
    {
        t.GameObject.Scene = this;
        for (int i = 0; i < t.ChildCount; i++)
            SetSceneRecursively(t.GetChild(i));
    }
}
