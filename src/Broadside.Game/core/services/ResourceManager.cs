using Broadside.Engine.Assets;
using Broadside.Engine.Hosting;

namespace Broadside.Core;

/// <summary>Loads object templates from the engine's resources; the quality variants of a path come with the quality issue.</summary>
public sealed class ResourceManager(EngineHost host) : IResourceManager
{
    public ObjectTemplate? Load(string path) => host.Resources.LoadTemplate(path);
}
