/*
 * Supplies the two integers that CompareConditionInt works on: the profile's battles-played value
 * first, the configured number second. Swapping them would reverse any greater-or-less comparison.
 * Both descriptions give just the configured number, in invariant digits, without using the
 * localizer.
 */
using System.Globalization;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>Compares the battles played with <see cref="Battles"/>.</summary>
public sealed class BattlesCondition : CompareConditionInt
{
    public int Battles { get; set; }

    public override int GetFirstOperand(IProfileValues profileManager) => profileManager.GetValueInt(PlayerValueType.BattlesPlayed);

    public override int GetSecondOperand(IProfileValues profileManager) => Battles;

    public override string GetDescriptionTotal(IConditionLocalizer localizationManager) =>
        Battles.ToString(CultureInfo.InvariantCulture);

    public override string GetDescriptionLite(IConditionLocalizer localizationManager) =>
        Battles.ToString(CultureInfo.InvariantCulture);
}
