/*
 * Supplies the stored player level as left operand and the configured one as right, and the
 * inherited Check applies Op to them. Level 5 with GreaterEqual passes from level 5 up, while the
 * default Op, Equal, passes at 5 only.
 */
using System.Globalization;
using Broadside.Progression;

namespace Broadside.Config;

/// <summary>Compares the player's level with <see cref="Level"/>.</summary>
public sealed class LevelCondition : CompareConditionInt
{
    public int Level { get; set; }

    public override int GetFirstOperand(IProfileValues profileManager) => profileManager.GetValueInt(PlayerValueType.Level);

    public override int GetSecondOperand(IProfileValues profileManager) => Level;

    public override string GetDescriptionTotal(IConditionLocalizer localizationManager) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", Level, localizationManager.GetLocalization("Common_Lvl"));

    public override string GetDescriptionLite(IConditionLocalizer localizationManager) =>
        Level.ToString(CultureInfo.InvariantCulture);
}
