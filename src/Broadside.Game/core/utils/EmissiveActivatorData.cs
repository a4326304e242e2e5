using Broadside.Engine.Rendering;

namespace Broadside.Core;

/// <summary>Renderers whose materials glow only in one scene.</summary>
public sealed class EmissiveActivatorData
{
    public string SceneName = "";

    public List<MeshRenderer> Renderers = [];
}
