namespace Broadside.Config;

/// <summary>Battle timing constants.</summary>
public sealed class BattleConfig
{
    /// <summary>Least seconds between two damaging collisions.</summary>
    public float MinTimeBetweenCollisions = 0.5f;

    /// <summary>Milliseconds after which auto-aim drops a target hidden behind an obstacle.</summary>
    public int TimeToLoseAutoAimTargetMs = 500;
}
