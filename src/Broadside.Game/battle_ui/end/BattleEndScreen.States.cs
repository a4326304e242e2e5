/*
 * Runs the result screen as two steps, rewards and then statistics, with _screenState naming the
 * current one. GoToNext picks the following step and ActivateState switches the groups and starts
 * its coroutine. The rewards step waits, spawns the cards through its presenter, widens the row's
 * padding per card and finally eases that padding back to zero. _routine holds the latest
 * coroutine, so a change of step can stop it.
 */
using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Layout;
using Broadside.Progression;

namespace Broadside.BattleUi;

// The screen's steps: the reward cards with their centring, then the statistics.
public sealed partial class BattleEndScreen
{
    /// <summary>
    /// Stats has no case because it is the last step: a further call changes nothing.
    /// </summary>
    private void GoToNext()
    {
        switch (_screenState)
        {
            case ScreenState.None:
                ActivateState(ScreenState.Rewards);
                break;
            case ScreenState.Rewards:
                ActivateState(ScreenState.Stats);
                break;
        }
    }

    private void ActivateState(ScreenState state)
    {
        _screenState = state;
        _parts.OverflowButton.GameObject.SetActive(false);
        if (_routine is not null)
            StopCoroutine(_routine);
        // None shows the rewards too but leaves the state at None, so the next GoToNext would
        // start the rewards step over.
        if (state is ScreenState.None or ScreenState.Rewards)
        {
            _parts.RewardsGroup.SetActive(true);
            _parts.InfoGroup.SetActive(false);
            _routine = StartCoroutine(RewardsRoutine());
            return;
        }
        Triggers.Add("ShowInfo");
        _parts.RewardsGroup.SetActive(false);
        _parts.InfoGroup.SetActive(true);
        _parts.GetRewardsButton.GameObject.SetActive(false);
        _routine = StartCoroutine(StatsRoutine());
    }

    // Continue does nothing while the banner plays (a tap carried over from the battle must not skip the rewards),
    // and a dimmed button there read as broken: it comes with the first card instead, ready to take.
    private IEnumerator RewardsRoutine()
    {
        _parts.GetRewardsButton.GameObject.SetActive(false);
        yield return new WaitForSeconds(CardsSpawnDelay);
        _parts.GetRewardsButton.GameObject.SetActive(true);
        var layout = _parts.RewardsLayout;
        // Up to two shard rewards give SpawnItems a factor of 1; three or more give 0.8 for the
        // whole row.
        int shards = 0;
        foreach (var reward in ScreenParams.Rewards)
        {
            if (reward.RewardSubject == PlayerValueType.ShardCurrency)
                shards++;
        }
        _parts.OverflowButton.GameObject.SetActive(true);
        _parts.GetRewardsButton.Interactable = true;
        int spawned = 0;
        float firstWidth = 0f;
        _rewardsCardsPlacementPresenter?.SpawnItems(ScreenParams.Rewards, BetweenCardsSpawnDelay, shards < 3 ? 1f : 0.8f, () =>
        {
            // Runs when spawning ends. Centring starts only on an active screen, and storing it in
            // _routine lets the statistics step cut it short.
            _parts.OverflowButton.GameObject.SetActive(false);
            if (IsActiveAndEnabled)
                _routine = StartCoroutine(ReturnToCenter());
        }, card =>
        {
            // The row grows from the middle: padding keeps the newest card centred until the row re-centres.
            spawned++;
            float width = card.SizeDelta.X;
            if (spawned == 1)
            {
                firstWidth = width;
                return;
            }
            var padding = layout.Padding;
            // The first card sets no padding. With two cards 300 wide and a spacing of 20, Left
            // becomes 620 / 2 = 310 and Right grows by 300; a third card adds its width to Right
            // and leaves Left alone.
            if (spawned == 2)
                padding = padding with { Left = (int)(firstWidth + width + layout.Spacing) / 2 };
            layout.Padding = padding with { Right = padding.Right + (int)width };
        });
    }

    private IEnumerator ReturnToCenter()
    {
        var layout = _parts.RewardsLayout;
        // The starting paddings are captured once, so each frame interpolates from them and not
        // from its own truncated result.
        float right = layout.Padding.Right;
        float left = layout.Padding.Left;
        float elapsed = 0f;
        while (elapsed < RewardsReturnToCenterTime)
        {
            yield return new WaitForEndOfFrame();
            // The clamp makes the last pass land on t = 1 exactly, so both paddings end at 0. From
            // a Right of 600, t = 0.25 gives 450.
            elapsed = Math.Clamp(elapsed + Host.Time.DeltaTime, 0f, RewardsReturnToCenterTime);
            float t = RewardsReturnToCenterTime > 0f ? elapsed / RewardsReturnToCenterTime : 1f;
            layout.Padding = layout.Padding with { Right = (int)(right + (0f - right) * t), Left = (int)(left + (0f - left) * t) };
        }
    }

    private IEnumerator StatsRoutine()
    {
        yield return new WaitForSeconds(CardsSpawnDelayStats);
        // No callbacks here: the statistics row is neither padded per card nor re-centred.
        _statsCardsPlacementPresenter?.SpawnItems(ScreenParams.Stats, BetweenCardsSpawnDelay, 1f, null, null);
    }
}
