/*
 * Keys the crew's phrases: TeamPhrasesConfig.GetPhrase compares these values and returns the first
 * entry that matches.
 */
namespace Broadside.Config;

/// <summary>What makes the crew speak.</summary>
public enum PhraseCondition
{
    BattleStart = 0,
    ShootingAtEnemy = 1,
    Recharge = 2,
    ShootingAtPlayer = 3,
    MissAtEnemy = 4,
    LowHp = 5,
    EnemyDestroy = 6,
    SpeedDecreaseTo0 = 7,
    SpeedDecreaseTo1 = 8,
    SpeedIncreaseTo1 = 9,
    SpeedIncreaseTo2 = 10,
}
