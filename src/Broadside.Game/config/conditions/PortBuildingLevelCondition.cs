/*
 * Supplies one harbour building's profile level and the configured one to the inherited Check,
 * which applies Op. An unbuilt building counts as 0, so Level 1 with GreaterEqual asks only that
 * it be built.
 */
using System.Globalization;

namespace Broadside.Config;

/// <summary>Compares the level of a harbour building with <see cref="Level"/>.</summary>
public sealed class PortBuildingLevelCondition : CompareConditionInt
{
    public int Level { get; set; }

    public PortBuildingId PortBuildingId { get; set; } = PortBuildingId.Dock;

    public override int GetFirstOperand(IProfileValues profileManager) => profileManager.GetPortBuildingLevel(PortBuildingId);

    public override int GetSecondOperand(IProfileValues profileManager) => Level;

    public override string GetDescriptionTotal(IConditionLocalizer localizationManager) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} {2}",
            Level,
            localizationManager.GetBuildingNameLocalization(PortBuildingId).ToUpperInvariant(),
            localizationManager.GetLocalization("Common_Lvl"));

    /// <summary>
    /// The enum member's own name, such as "Dock", is the localization key here, so renaming a
    /// member changes the key looked up.
    /// </summary>
    public override string GetDescriptionLite(IConditionLocalizer localizationManager) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", Level, localizationManager.GetLocalization(PortBuildingId.ToString()));
}
