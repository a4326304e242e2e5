using Broadside.Config;

namespace Broadside.Match.Medals;

/// <summary>
/// Kills within a time window, one series per configured entry. The window runs from the series' first kill, not
/// between kills, and the first kill of a series never awards, so a count of one behaves like two.
/// </summary>
public sealed class MultiKillsInTimeHandler : MedalHandler
{
    private readonly List<KillSeries> _killDataForMedals = [];

    private sealed class KillSeries
    {
        public int KillsAmount;
        public float FirstKillTime;
        public required MultiKillsInTimeCondition MedalCondition;
        public MedalName MedalName;
    }

    public MultiKillsInTimeHandler(Action<MedalName> onMedal, MedalsConditionsConfig config, IMedalsBattle battle)
        : base(onMedal, config, battle)
    {
        foreach (var (condition, medal) in config.Conditions<MultiKillsInTimeCondition>())
            _killDataForMedals.Add(new KillSeries { MedalCondition = condition, MedalName = medal });
    }

    public void AddNewKill()
    {
        float now = Battle.Time;
        foreach (var series in _killDataForMedals)
        {
            if (series.KillsAmount > 0 && now - series.FirstKillTime <= series.MedalCondition.MaxTimeBetweenKillsSec)
            {
                series.KillsAmount++;
                if (series.KillsAmount >= series.MedalCondition.Kills)
                {
                    OnMedal(series.MedalName);
                    series.KillsAmount = 0;
                }
                continue;
            }
            series.FirstKillTime = now;
            series.KillsAmount = 1;
        }
    }
}
