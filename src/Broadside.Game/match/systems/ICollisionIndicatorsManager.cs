namespace Broadside.Match;

/// <summary>Warns of ships about to ram the local ship and of the ground it is heading for.</summary>
public interface ICollisionIndicatorsManager : IBattleSystem
{
    /// <summary>Hides every warning for the rest of the battle; the end sequence calls it before it starts.</summary>
    void HideAllIndicators()
    {
    }
}
