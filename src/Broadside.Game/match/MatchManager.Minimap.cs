using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Match;

// The minimap follows the dragon while it flies and comes back to the ship after.
public sealed partial class MatchManager
{
    /// <summary>The battle's minimap; none before the battle's systems are built.</summary>
    public IMinimapController? Minimap => _systems.Minimap;

    public void SetMinimapNewCameraAndTarget(Camera? camera, Transform? target) => _systems.Minimap?.SetCameraAndTarget(camera, target);

    public void SetDefaultMinimapSettings() => _systems.Minimap?.SetDefault();
}
