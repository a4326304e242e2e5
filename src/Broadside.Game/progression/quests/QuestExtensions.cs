using Broadside.Core;
using System.Globalization;
using Broadside.Config;
using Broadside.Match;

namespace Broadside.Progression;

/// <summary>Goal rules of quests.</summary>
public static class QuestExtensions
{
    /// <summary>The progress that finishes the quest: its goal's amount (the rank for a ship-rank goal, 1 to get a ship), 0 without a goal.</summary>
    public static int MaxProgress(this Quest quest) => quest.Goal?.Target ?? 0;

    /// <summary>Whether the record's progress reaches the quest's target.</summary>
    public static bool IsQuestCanPass(this Quest quest, QuestProgress progress) => progress.Progress >= quest.MaxProgress();

    /// <summary>The quest damage source of a battle damage dealer: the four boards are one, the dragon's kinds another.</summary>
    public static DealDamageGoal.DamageType ToQuestDamageType(this DamageDealerType dealer) => dealer switch
    {
        DamageDealerType.FrontBoard or DamageDealerType.BackBoard or DamageDealerType.LeftBoard or DamageDealerType.RightBoard
            => DealDamageGoal.DamageType.AnyBoard,
        DamageDealerType.Collision => DealDamageGoal.DamageType.Collision,
        DamageDealerType.Dragon or DamageDealerType.DragonFire or DamageDealerType.DragonFireOnShip or DamageDealerType.DragonFireball
            => DealDamageGoal.DamageType.Dragon,
        DamageDealerType.Mortar => DealDamageGoal.DamageType.Mortar,
        _ => DealDamageGoal.DamageType.None,
    };

    /// <summary>A goal's ship id matches any ship when empty, else the same id in any case.</summary>
    public static bool CheckString(string? goalValue, string? eventValue) =>
        string.IsNullOrEmpty(goalValue) || string.Equals(goalValue.ToLower(CultureInfo.InvariantCulture), eventValue?.ToLower(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A goal's kind matches any when it is the zero member, else only the same member.</summary>
    public static bool CheckEnum<T>(T goalValue, T eventValue)
        where T : struct, Enum => Convert.ToInt64(goalValue, CultureInfo.InvariantCulture) == 0 || goalValue.Equals(eventValue);
}
