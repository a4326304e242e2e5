namespace Broadside.Match;

/// <summary>The battle's damage over time: burnings left on ships by dragon fire.</summary>
public interface IDotManager : IBattleSystem
{
    /// <summary>Leaves a burning on the entry's ship, within the per-ship cap.</summary>
    void AddNewDot(DotEntry dot)
    {
    }

    /// <summary>Sets the per-ship cap; the last weapon set up in the battle wins.</summary>
    void SetupDotsManager(int count)
    {
    }
}
