namespace Broadside.Config;

/// <summary>The profile's value and record keys; also the subject of every reward and price.</summary>
public enum PlayerValueType
{
    PlayerName = 0,
    Exp = 2,
    Level = 3,
    SoftCurrency = 4,
    HardCurrency = 5,
    ShardCurrency = 6,
    BattlesPlayed = 7,
    Winrate = 8,
    WoodCurrency = 9,
    StoneCurrency = 10,
    ShipsData = 50,
    WeaponsData = 51,
    TreasureMapData = 52,
    QuestsData = 53,
    UpgradesData = 54,
    PacksData = 55,
    PortData = 56,
    BattleKills = 101,
    BattleDamage = 102,
    BattleAssists = 103,
    TutorialData = 1000,
}
