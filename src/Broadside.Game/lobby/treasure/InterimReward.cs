/*
 * Binds one quest to a point on the progress slider and shows whether its reward was paid.
 * SetupReward sets the quest, position, count and icon, while SetupStatus alone switches between
 * the two looks, so a caller needs both. From then on, presses on the button drive a tooltip that
 * the caller passed in.
 */
using System.Globalization;
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// A marker on the map's progress bar at the part count that finishes a map-count quest: the reward's picture,
/// the count, a received look once paid, and the reward's tooltip while it is held down.
/// </summary>
public sealed class InterimReward : Behaviour
{
    private RewardTooltip? _rewardTooltip;

    public GameObject? Received { get; set; }

    public GameObject? NotReceived { get; set; }

    public Text? NeedParts { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    public RectTransform? TooltipPosition { get; set; }

    public PressButton? PressButton { get; set; }

    public Quest? Quest { get; private set; }

    public GetTreasureMapGoal? Goal { get; private set; }

    /// <summary>
    /// Read back from the Received object's own active flag, so without that object it stays false
    /// even after SetupStatus(true).
    /// </summary>
    public bool IsReceived => Received?.ActiveSelf ?? false;

    public void SetupReward(Quest quest, Slider slider, RewardTooltip? tooltip)
    {
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(slider);
        Quest = quest;
        Goal = quest.Goal as GetTreasureMapGoal;
        _rewardTooltip = tooltip;
        // A quest with another kind of goal leaves Goal null and counts as 0: the label reads "0"
        // and the marker sits where the slider puts 0.
        int amount = Goal?.Amount ?? 0;
        if (GameObject.GetComponent<RectTransform>() is { } rt)
            rt.AnchoredPosition = new Vector2(slider.DistanceByValue(amount, withOffset: true), 0f);
        if (NeedParts is not null)
            NeedParts.Value = amount.ToString(CultureInfo.InvariantCulture);
        RewardIcon?.SetReward(quest.Reward);
    }

    public void SetupStatus(bool received)
    {
        Received?.SetActive(received);
        NotReceived?.SetActive(!received);
    }

    protected override void OnEnable()
    {
        if (PressButton is null)
            return;
        // Paired with the removal in OnDisable; without it, each further enable would add the
        // handlers again.
        PressButton.OnPress += ShowTooltip;
        PressButton.OnRelease += HideTooltip;
    }

    protected override void OnDisable()
    {
        if (PressButton is null)
            return;
        PressButton.OnPress -= ShowTooltip;
        PressButton.OnRelease -= HideTooltip;
    }

    private void ShowTooltip(object? sender, EventArgs e)
    {
        if (_rewardTooltip is null || Quest is null)
            return;
        // Filled at press time, not in SetupReward, so one tooltip passed to several markers shows
        // the reward of the one being held.
        _rewardTooltip.SetReward(Quest.Reward);
        _rewardTooltip.GameObject.SetActive(true);
        if (TooltipPosition is not null)
            _rewardTooltip.Transform.Position = TooltipPosition.Position;
    }

    private void HideTooltip(object? sender, EventArgs e) => _rewardTooltip?.GameObject.SetActive(false);
}
