using Broadside.Engine.Timeline;

namespace Broadside.BattleCamera;

/// <summary>What the death camera needs of a ship's view: its death cut and the cameras that film it.</summary>
public interface IShipDeathView
{
    /// <summary>The death cut's timeline; null when the ship has none.</summary>
    TimelinePlayer? OnDeathPlayableDirector { get; }

    /// <summary>The camera object the death cut films through; activated when the cut starts.</summary>
    Engine.Core.GameObject? DeathAnimationCamera { get; }

    void DeadAnimationPlay();

    void DisableDeathCameraHolder();
}
