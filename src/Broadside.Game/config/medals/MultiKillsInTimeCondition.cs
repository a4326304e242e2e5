namespace Broadside.Config;

/// <summary>Kills within a time window.</summary>
public sealed class MultiKillsInTimeCondition : BaseMedalCondition
{
    public int Kills;

    public float MaxTimeBetweenKillsSec = 60f;
}
