/*
 * Carries references from the template's Build to the screen, which receives them through Setup
 * and reads them for as long as it lives. The members are required and init-only, so the compiler
 * rejects a Build that forgets one and none can be swapped later.
 */
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>The objects of the result screen's template, handed to the screen when the template is built.</summary>
public sealed class BattleEndScreenParts
{
    public required ObjectTemplate StatsPrefab { get; init; }

    public required RectTransform StatsRoot { get; init; }

    public required ObjectTemplate RewardItemPrefab { get; init; }

    public required ObjectTemplate RewardItemPrefabShard { get; init; }

    public required RectTransform RewardsContent { get; init; }

    public required HorizontalLayoutGroup RewardsLayout { get; init; }

    /// <summary>
    /// One object may appear under several results; SetResult hides all of them before showing the
    /// matching ones.
    /// </summary>
    public required List<ResultTitle> ResultTitles { get; init; }

    public required Button FightButton { get; init; }

    public required Button ToHarborButton { get; init; }

    public required Button GetRewardsButton { get; init; }

    public required Button OverflowButton { get; init; }

    public required ObjectTemplate ShardsRewardInfoPrefab { get; init; }

    /// <summary>
    /// The screen destroys every child of this row when it is disabled, so nothing permanent
    /// belongs in it. The same holds for MedalsContainer.
    /// </summary>
    public required RectTransform RewardsItemViewBottomLineRoot { get; init; }

    public required ObjectTemplate RewardItemViewBottomLinePrefab { get; init; }

    public required ObjectTemplate MedalPostCombatView { get; init; }

    public required RectTransform MedalsContainer { get; init; }

    /// <summary>Shown in the rewards state; the statistics state shows <see cref="InfoGroup"/> instead.</summary>
    public required GameObject RewardsGroup { get; init; }

    public required GameObject InfoGroup { get; init; }
}
