using Broadside.Config;
using Broadside.Core;
using Broadside.Match.Medals;

namespace Broadside.Game.Tests.Match.Medals;

/// <summary>
/// A battle as the medal handlers see it: the local ship 1 and its ally 2 on team A, enemies 3 and 4 on team B,
/// every ship at 100 of 100 health; the clock and the ships are set by the test.
/// </summary>
internal sealed class MedalsBattleFixture : IMedalsBattle
{
    public const int Me = 1, Ally = 2, Foe = 3, OtherFoe = 4, Gone = 99;

    public Dictionary<int, MedalShip> Ships { get; } = new()
    {
        [Me] = new MedalShip(Team.TeamA, 100f, 100f),
        [Ally] = new MedalShip(Team.TeamA, 100f, 100f),
        [Foe] = new MedalShip(Team.TeamB, 100f, 100f),
        [OtherFoe] = new MedalShip(Team.TeamB, 100f, 100f),
    };

    public List<MedalName> Awarded { get; } = [];

    public int? LocalPlayerId { get; set; } = Me;

    public float Time { get; set; }

    public bool TryGetShip(int id, out MedalShip ship) => Ships.TryGetValue(id, out ship);

    public void SetHealth(int id, float health) => Ships[id] = Ships[id] with { Health = health };

    public void Award(MedalName medal) => Awarded.Add(medal);

    public static MedalsConditionsConfig Conditions(params (MedalName Medal, BaseMedalCondition Condition)[] entries)
    {
        var config = new MedalsConditionsConfig();
        foreach (var (medal, condition) in entries)
            config.MedalConditionDatas.Add(new MedalConditionData(medal, condition));
        return config;
    }
}
