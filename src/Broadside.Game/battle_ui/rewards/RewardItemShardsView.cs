/*
 * Shows a ship-shard reward as a card with a moving shard bar. SetupShards must first hand over
 * the card's parts; SetView then takes the reward and services from the base class, picks the body
 * for the ship's grade and turns shard counts into fill steps, which Fill plays as a tween
 * sequence. The profile's count already includes the reward, so the state before it is found by
 * subtracting the reward amount. Without a profile or a rank to fill, the bar is simply set full.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>
/// The ship-shard card: the ship of the reward in its grade's look, the shards gained, and the ship's shard bar
/// filling toward its next rank over one second (two steps when the reward crossed into a new rank).
/// </summary>
public sealed class RewardItemShardsView : RewardItemView
{
    private List<ViewWithGrade> _viewsWithGrade = [];
    private GameObject? _shardsSlider;
    private GameObject? _sliderShardsCount;
    private Text? _shardsRewardLabel;
    private GameObject? _shardsProgressRoot;
    private Text? _shardsProgressLabel;
    private GameObject? _progressBlink;
    private Text? _shipNameLabel;
    private GameObject? _newShip;

    /// <summary>The fill steps of the last build, for the bar's animation.</summary>
    public IReadOnlyList<FillData> Steps { get; private set; } = [];

    /// <summary>The progress blink has been switched on (a step reached its rank's cost).</summary>
    public bool ProgressBlinkShown => _progressBlink?.ActiveSelf ?? false;

    public bool NewShipShown => _newShip?.ActiveSelf ?? false;

    public ViewWithGrade? ShownGrade { get; private set; }

    public Text? ProgressLabel => _shardsProgressLabel;

    /// <summary>
    /// Must run before SetView. Parts other than the grade list may be null, and the steps that use
    /// them are then skipped.
    /// </summary>
    public void SetupShards(List<ViewWithGrade> grades, GameObject? slider, GameObject? sliderCount, Text? rewardLabel, GameObject? progressRoot,
        Text? progressLabel, GameObject? progressBlink, Text? shipName, GameObject? newShip)
    {
        _viewsWithGrade = grades;
        _shardsSlider = slider;
        _sliderShardsCount = sliderCount;
        _shardsRewardLabel = rewardLabel;
        _shardsProgressRoot = progressRoot;
        _shardsProgressLabel = progressLabel;
        _progressBlink = progressBlink;
        _shipNameLabel = shipName;
        _newShip = newShip;
        _progressBlink?.SetActive(false);
        _newShip?.SetActive(false);
    }

    public override bool HasViewForType(PlayerValueType type) => type == PlayerValueType.ShardCurrency;

    public override void Show() => Post("Play_Get_Ship_Exp");

    protected override void SetView()
    {
        var reward = Reward!;
        string shipId = reward.Data ?? "";
        var profile = Services?.Profile;
        var configs = Services?.Configs;
        // Switching every body off first keeps a rebuild for another grade from leaving the
        // earlier one on.
        foreach (var view in _viewsWithGrade)
            view.Root.SetActive(false);
        var record = profile?.Record(shipId);
        if (record is { } r0)
        {
            _shardsSlider?.SetActive(!r0.IsPlayable);
            _sliderShardsCount?.SetActive(!r0.IsPlayable);
        }
        var ship = configs?.GetShip(shipId);
        ShownGrade = null;
        // A ship the catalogue does not know is drawn in the plainest grade rather than not at all.
        var grade = ship?.Grade ?? Config.Grade.Common;
        foreach (var view in _viewsWithGrade)
        {
            if (view.Grade == grade)
            {
                view.Root.SetActive(true);
                ShownGrade = view;
                if (ship is not null && view.ShipIcon is { } icon && configs?.ColorsConfig is { } colors)
                    icon.Color = colors.GetGradeColor(ship.Grade);
                break;
            }
        }
        if (_shipNameLabel is not null)
        {
            _shipNameLabel.Value = Services?.Localization?.GetShipNameLocalization(shipId) ?? shipId;
            _shipNameLabel.GameObject.SetActive(false);
        }
        _shardsProgressRoot?.SetActive(false);
        if (_shardsRewardLabel is not null)
            _shardsRewardLabel.Value = reward.RewardAmount.ToFormattedString();

        int shards = record?.Shards ?? 0;
        int r = reward.RewardAmount;
        int previousCost = 0;
        var rank = profile is null ? null : profile.LastRankAvailable(shipId, out previousCost);
        if (profile is not null && rank is not null && ShownGrade is not null)
        {
            int p = shards - previousCost;
            int c = rank.GetUpgradeCost(PlayerValueType.ShardCurrency);
            var steps = new List<FillData>(2);
            // Fewer shards in this rank than the reward gave means the reward began in the rank
            // below. With 120 shards, 100 of them covering earlier ranks, and a reward of 30, p is
            // 20; if the rank below costs 40 and this one 50, the bar goes from 30 to 40 of 40,
            // then from 0 to 20 of 50.
            if (p < r && profile.Rank(shipId, rank.Rank - 1) is { } below)
            {
                int f = below.GetUpgradeCost(PlayerValueType.ShardCurrency);
                steps.Add(new FillData(p + f - r, f, f));
                steps.Add(new FillData(0, p, c));
            }
            else
            {
                // With p at 35, a reward of 30 and a cost of 50, the bar goes from 5 to 35 of 50.
                steps.Add(new FillData(p - r, p, c));
            }
            Steps = steps;
            // The label counts all the ship's shards against the next rank to buy, which need not
            // be the rank the bar is filling; without a next rank it uses the bar's own cost.
            int next = profile.NextRank(shipId)?.GetUpgradeCost(PlayerValueType.ShardCurrency) ?? c;
            _shardsProgressLabel?.AnimateCounter(new CounterParameters
            {
                StartValue = shards - r,
                Value = shards,
                Delay = 0.5f,
                Format = "{0}/" + next.ToFormattedString(),
            });
            Fill(ShownGrade.ShardsSlider, steps);
        }
        else
        {
            Steps = [];
            if (ShownGrade is not null)
                ShownGrade.ShardsSlider.Value = 1f;
            if (_shardsProgressLabel is not null)
                _shardsProgressLabel.Value = shards.ToFormattedString();
        }
        _shipNameLabel?.GameObject.SetActive(true);
        _shardsProgressRoot?.SetActive(true);
        if (profile?.CanSetShipPlayable(shipId) == true)
            _newShip?.SetActive(true);
    }

    // Each step gets 1/n of a second; a step whose start is past its maximum just fills the bar.
    private void Fill(Engine.UI.Widgets.Slider slider, List<FillData> steps)
    {
        var tweens = TweenManager.Of(Host);
        var sequence = tweens.CreateSequence().SetTarget(this);
        float share = 1f / steps.Count;
        foreach (var step in steps)
        {
            // The value is set at once and not queued, and such a step does not switch on the
            // blink.
            if (step.Current > step.Maximum)
            {
                slider.Value = 1f;
                continue;
            }
            // Queued ahead of the tween, so the blink comes on as the step starts and not when the
            // bar is full.
            if (step.Target >= step.Maximum)
                sequence.AppendCallback(() => _progressBlink?.SetActive(true));
            var s = step;
            // Queued because an immediate write would move the bar before the earlier step had
            // played; the second step relies on it to drop the bar back to zero.
            sequence.AppendCallback(() => slider.Value = s.Current / s.Maximum);
            sequence.Append(tweens.To(() => slider.Value, v => slider.Value = v, s.Target / s.Maximum, share).SetEase(Ease.OutCubic));
            // With two steps the share is 0.5, so each fills for half a second and then holds for
            // as long, 2 seconds in all; a single step fills in 1 second with no pause.
            if (steps.Count > 1)
                sequence.AppendInterval(share);
        }
    }
}
