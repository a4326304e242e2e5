using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Objects that are active only in one scene.</summary>
public sealed class ObjectsSceneDependenciesData
{
    public string SceneName = "";

    public List<GameObject> Objects = [];
}
