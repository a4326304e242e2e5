using Broadside.Config;

namespace Broadside.Match;

/// <summary>Applies damage over time.</summary>
public interface IDotManager : IBattleSystem
{
    /// <summary>Starts a damage-over-time effect.</summary>
    void AddNewDot(DotData dot)
    {
    }

    /// <summary>How many effects may run at once.</summary>
    void SetMaxDots(int count)
    {
    }
}
