namespace Broadside.Config;

/// <summary>A battle reward formula over the player's performance.</summary>
public sealed class ResourceConfig
{
    public float Base_amount { get; set; }

    public float Damage_place_amount { get; set; }

    public float Damage_Coef { get; set; }

    public float Kills_amount { get; set; }

    public float Kills_Coef { get; set; }

    public float Assists_amount { get; set; }

    public float Assists_Coef { get; set; }

    public float Win_amount { get; set; }

    public float Lose_amount { get; set; }

    /// <summary>
    /// The amount a battle pays: the ceiling of (win or lose amount) + base + damage place amount / place ×
    /// coefficient + kills and assists terms, in single precision in this order. <paramref name="placeInTeam"/>
    /// is 1 for the most damage; a place below 1 counts as 1 rather than dividing by zero.
    /// </summary>
    public int GetAmount(BattleEndResult result, int placeInTeam, int kills, int assists)
    {
        int place = Math.Max(1, placeInTeam);
        float t = Base_amount + Damage_place_amount / place * Damage_Coef;
        t += Kills_amount * kills * Kills_Coef;
        t += Assists_amount * assists * Assists_Coef;
        t = (result == BattleEndResult.Win ? Win_amount : Lose_amount) + t;
        return (int)MathF.Ceiling(t);
    }
}
