using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>
/// When created, switches each listed object on in the scene its record names and off everywhere else. An
/// object listed by several records ends in the state of the last one.
/// </summary>
public sealed class ObjectsActivatorSceneDependence : Component
{
    public List<ObjectsSceneDependenciesData> objectsSceneDependenciesDatas = [];

    protected override void Awake()
    {
        string scene = Host.Scenes.ActiveScene.Name;
        foreach (var record in objectsSceneDependenciesDatas)
        {
            bool active = record.SceneName == scene;
            foreach (var obj in record.Objects)
            {
                if (obj.IsAlive())
                    obj.SetActive(active);
            }
        }
    }
}
