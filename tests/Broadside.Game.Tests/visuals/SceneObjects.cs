using Broadside.Engine.Core;
using Broadside.Engine.Hosting;

namespace Broadside.Game.Tests.Visuals;

internal static class SceneObjects
{
    /// <summary>Every <typeparamref name="T"/> on an active object of the host's active scene.</summary>
    public static List<T> Live<T>(EngineHost host)
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in host.Scenes.ActiveScene.Roots)
            found.AddRange(root.GetComponentsInChildren<T>());
        return found;
    }
}
