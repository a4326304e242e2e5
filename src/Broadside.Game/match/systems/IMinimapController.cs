using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Match;

/// <summary>The battle's minimap.</summary>
public interface IMinimapController : IBattleSystem
{
    /// <summary>Centres the minimap on <paramref name="target"/> seen through <paramref name="camera"/> (the dragon's flight).</summary>
    void SetCameraAndTarget(Camera? camera, Transform? target)
    {
    }

    /// <summary>Back to the battle camera and the local ship.</summary>
    void SetDefault()
    {
    }
}
