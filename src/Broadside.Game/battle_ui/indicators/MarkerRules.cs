namespace Broadside.BattleUi;

/// <summary>The rules that pick what a ship shows over it, in the order they are tried.</summary>
public static class MarkerRules
{
    public static MarkerRule Decide(bool spotted, bool inFrustum, bool sameTeam, bool visible, bool favoured, float distance, float range, bool selected)
    {
        if (!spotted)
            return MarkerRule.Hidden;
        if (!inFrustum)
            return MarkerRule.EdgeMarker;
        if (sameTeam)
            return visible && favoured ? MarkerRule.AllyBar : MarkerRule.AllyMarker;
        return distance <= range || selected ? MarkerRule.EnemyBar : MarkerRule.FarEnemyMarker;
    }

    /// <summary>The fill of a far enemy's marker: full at gun range, empty <paramref name="offset"/> beyond it and farther.</summary>
    public static float FarFill(float distance, float range, float offset) =>
        distance <= range + offset && offset > 0f ? 1f - (distance - range) / offset : 0f;
}
