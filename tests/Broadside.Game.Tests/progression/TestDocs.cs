using System.Globalization;
using Broadside.Config;

namespace Broadside.Game.Tests.Progression;

/// <summary>Small configuration documents for the profile tests, written as the designers write them.</summary>
internal static class TestDocs
{
    /// <summary>A profile document; each level is (its number, ExpToUp, soft currency it pays).</summary>
    public static (string, string) Profile(int maxLevel, int window, params (int Level, int ExpToUp, int Soft)[] levels)
    {
        var entries = levels.Select(l => Invariant(
            $$"""{ "Level": {{l.Level}}, "ExpToUp": {{l.ExpToUp}}, "LevelReachedRewards": [ { "_t": "CurrencyReward", "RewardSubject": "SoftCurrency", "RewardAmount": {{l.Soft}} } ] }"""));
        return ("PlayerProfileConfig", Invariant(
            $$"""{ "MaxLevel": {{maxLevel}}, "WinrateBattlesAmount": {{window}}, "DefaultWinrate": 0.3, "PlayerLevels": [ {{string.Join(", ", entries)}} ] }"""));
    }

    /// <summary>The levels of the examples: 100, 120 and 200 experience, then 250 and 400.</summary>
    public static (string, string) FiveLevels(int window = 10) =>
        Profile(5, window, (1, 100, 0), (2, 120, 20), (3, 200, 30), (4, 250, 40), (5, 400, 50));

    /// <summary>One common reward table that always applies, and the given variable tables (JSON objects).</summary>
    public static (string, string) Rewards(string exp, string soft, string hard, params string[] variable) => ("BattleRewardsConfig", $$"""
        {
          "CommonRewards": [ { "Conditions": [], "Exp": {{exp}}, "Soft": {{soft}}, "Hard": {{hard}} } ],
          "VariableRewards": [ {{string.Join(", ", variable)}} ]
        }
        """);

    public const string Zero = "{}";

    /// <summary>A formula paying a fixed amount.</summary>
    public static string Fixed(float amount) => Invariant($$"""{ "Base_amount": {{amount}} }""");

    /// <summary>A variable table; each slot is (chance, rewards as JSON objects).</summary>
    public static string Variable(int priority, params (int Chance, string[] Rewards)[] slots)
    {
        var parts = slots.Select(s => Invariant($$"""{ "ProbabilityPercents": {{s.Chance}}, "Rewards": [ {{string.Join(", ", s.Rewards)}} ] }"""));
        return Invariant($$"""{ "Priority": {{priority}}, "Conditions": [], "RewardProbabilitySlots": [ {{string.Join(", ", parts)}} ] }""");
    }

    public static string Reward(string type, int min, int max, int weight = 1, string? data = null) => Invariant(
        $$"""{ "Weight": {{weight}}, "Type": "{{type}}", {{(data is null ? "" : $"\"Data\": \"{data}\", ")}}"MinAmount": {{min}}, "MaxAmount": {{max}} }""");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
