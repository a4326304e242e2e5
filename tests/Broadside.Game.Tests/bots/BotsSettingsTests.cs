/*
 * Checks how the bots' health and damage factors move from battle to battle. A BotsSettings reads
 * the factors from a preference store when it is built, UpdateForNewMatch shifts them by the
 * battle result and writes them back, and a second instance over the same store must then start
 * from the stored values. The store is in memory, so a case starts with just the keys it sets
 * itself.
 */
using Broadside.Bots;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Match;

namespace Broadside.Game.Tests.Bots;

public class BotsSettingsTests
{
    [Theory]
    // stored health and damage factors (NaN: key absent), result -> factors after the battle (default gaps 0.15 / 0.1, floors 0.4 / 0.2)
    [InlineData(float.NaN, float.NaN, BattleEndResult.Win, 0.65f, 0.5f)]
    [InlineData(0.95f, 0.95f, BattleEndResult.Win, 1f, 1f)]
    [InlineData(1f, 1f, BattleEndResult.Win, 1f, 1f)]
    [InlineData(0.8f, 0.6f, BattleEndResult.Lose, 0.65f, 0.5f)]
    [InlineData(0.45f, 0.25f, BattleEndResult.Lose, 0.4f, 0.2f)]
    [InlineData(0.45f, 0.25f, BattleEndResult.Dead, 0.4f, 0.2f)]
    [InlineData(0.4f, 0.2f, BattleEndResult.Dead, 0.4f, 0.2f)]
    [InlineData(0.9f, 0.9f, BattleEndResult.None, 0.5f, 0.4f)]
    public void TheFactorsFollowTheResultWithinTheirCapsAndAreStoredUnderTheirKeys(float hp, float damage, BattleEndResult result, float hpAfter, float damageAfter)
    {
        // A win adds the gap up to 1 (0.5 + 0.15 = 0.65), a loss or death subtracts it down to the
        // floor (0.45 - 0.15 = 0.3, raised to 0.4), and None returns to the start values 0.5 and
        // 0.4.
        var store = new MemoryPreferenceStore();
        if (!float.IsNaN(hp))
        {
            // The literal keys pin the stored names; the constants are used for reading back
            // below.
            store.SetFloat("current_bot_hp_percentage", hp);
            store.SetFloat("current_bot_damage_percentage", damage);
        }
        var settings = new BotsSettings(new BotsConfig(), store);
        Assert.Equal(float.IsNaN(hp) ? (0.5f, 0.4f) : (hp, damage), (settings.CurrentMatchHpPercentage, settings.CurrentMatchDamagePercentage));

        settings.UpdateForNewMatch(result);

        Assert.Equal(hpAfter, settings.CurrentMatchHpPercentage, 5);
        Assert.Equal(damageAfter, settings.CurrentMatchDamagePercentage, 5);
        // The next battle's settings read what this one stored.
        var next = new BotsSettings(new BotsConfig(), store);
        Assert.Equal(hpAfter, store.GetFloat(Constants.Bots.CURRENT_BOT_HP_PERCENTAGE), 5);
        Assert.Equal(damageAfter, store.GetFloat(Constants.Bots.CURRENT_BOT_DAMAGE_PERCENTAGE), 5);
        Assert.Equal((settings.CurrentMatchHpPercentage, settings.CurrentMatchDamagePercentage), (next.CurrentMatchHpPercentage, next.CurrentMatchDamagePercentage));
    }

    [Fact]
    public void ConfiguredStartValuesGapsAndFloorsAreTheOnesUsed()
    {
        // These numbers differ from the defaults, so a hard-coded default would show.
        var config = new BotsConfig { StartHpPercent = 0.7f, StartDamagePercent = 0.6f, HpChangeGap = 0.3f, DamageChangeGap = 0.5f, MinHpPercent = 0.5f, MinDamagePercent = 0.3f };
        var store = new MemoryPreferenceStore();
        var settings = new BotsSettings(config, store);
        Assert.Equal((0.7f, 0.6f), (settings.CurrentMatchHpPercentage, settings.CurrentMatchDamagePercentage));

        settings.UpdateForNewMatch(BattleEndResult.Lose);
        // 0.7 - 0.3 = 0.4 and 0.6 - 0.5 = 0.1 both fall under their floors.
        Assert.Equal((0.5f, 0.3f), (settings.CurrentMatchHpPercentage, settings.CurrentMatchDamagePercentage));
        settings.UpdateForNewMatch(BattleEndResult.Win);
        // The win starts from the floors: 0.5 + 0.3 and 0.3 + 0.5.
        Assert.Equal(0.8f, settings.CurrentMatchHpPercentage, 5);
        Assert.Equal(0.8f, settings.CurrentMatchDamagePercentage, 5);
    }
}
