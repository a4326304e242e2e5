namespace Broadside.Match.Medals;

/// <summary>The local player's kills in the battle; never reset within it.</summary>
public sealed class MedalMultikillComponent
{
    public int CurrentKillNumber;
}
