namespace Broadside.Match.Maps;

/// <summary>The intro's two camera flights: the left side over team B's fleet, the right side over team A's.</summary>
public sealed class PreBattleData
{
    public PreBattleSideData Left = new();

    public PreBattleSideData Right = new();
}
