/*
 * Drives the end-of-battle screen inside a booted game and checks its banner, reward and
 * statistics cards, medals and exit buttons. xUnit builds a new instance for each test case, so
 * each one boots its own TestGame on data written by GameData and disposes both at the end. Open
 * shows the screen and joins a new presenter to it; the tests then move game time on with RunFor,
 * StepFrames or StepUntil and read the screen's parts. Cards come on a 2 s beat, so waits such as
 * 2.1 s are chosen to land just past a card and depend on that timing.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Progression;
using Broadside.Services;

namespace Broadside.Game.Tests.BattleUi;

public class BattleEndScreenTests : IDisposable
{
    private readonly GameData _data = new();
    private readonly TestGame _game;
    private readonly ScreensController _screens;

    public BattleEndScreenTests()
    {
        // The colours have to be added before Write, because TestGame is built on what Write
        // returns.
        _data.Asset("_colorsConfig", """
            { "_battleColors": { "_allyColor": "#3A7BD5", "_enemyColor": "#D64541" },
              "GradesWithColor": [ { "Grade": "Common", "Color": "#B8C2CC" }, { "Grade": "Rare", "Color": "#3A8FD9" } ] }
            """);
        _game = new TestGame(_data.Write());
        _game.Boot(settleFrames: 10);
        _screens = _game.Resolve<ScreensController>();
    }

    /// <summary>
    /// The game goes before the data it was booted on, the reverse of the order they were made in.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The order damage, kills, assists matters: the statistics cards are expected in the same
    /// order.
    /// </summary>
    private static List<IReward> Stats(int damage, int kills, int assists) =>
        [new CurrencyReward(PlayerValueType.BattleDamage, damage), new CurrencyReward(PlayerValueType.BattleKills, kills), new CurrencyReward(PlayerValueType.BattleAssists, assists)];

    /// <summary>
    /// The screen has to be shown first because the presenter is built around it. The same rewards
    /// list goes to both, so a test can tell afterwards whether either of them changed it. The
    /// statistics are fixed at 1234 damage, 2 kills and 1 assist.
    /// </summary>
    private (BattleEndScreen Screen, BattleEndPresenter Presenter) Open(BattleEndResult result, List<IReward> rewards, Dictionary<MedalName, int>? medals = null, bool showHarbour = true, Action? callback = null)
    {
        var screen = _screens.ShowScreen<BattleEndScreen, BattleEndScreenParams>(new BattleEndScreenParams { Rewards = rewards, Stats = Stats(1234, 2, 1) });
        var presenter = new BattleEndPresenter(_game.Manager, null, _game.Resolve<AnalyticsManager>(), _screens, screen, result, null, null, rewards,
            showHarbour, _game.Resolve<MatchScreenManager>(), medals, callback);
        return (screen, presenter);
    }

    /// <summary>
    /// Being dead at the end counts as a defeat, with the same trigger and banner as a loss.
    /// Trigger names are compared as exact strings, so "Loose" has to stay as spelled.
    /// </summary>
    [Theory]
    [InlineData(BattleEndResult.Win, "Win", "Victory")]
    [InlineData(BattleEndResult.Lose, "Loose", "Defeat")]
    [InlineData(BattleEndResult.Dead, "Loose", "Defeat")]
    public void TheBannerAndAnimationFollowTheResult(BattleEndResult result, string trigger, string banner)
    {
        var (screen, _) = Open(result, []);
        // Comparing the whole list also fails if a second trigger is fired on opening.
        Assert.Equal([trigger], screen.Triggers);
        Assert.True(screen.Transform.Find($"Titles/{banner}")!.GameObject.ActiveSelf);
        Assert.False(screen.Transform.Find($"Titles/{(banner == "Victory" ? "Defeat" : "Victory")}")!.GameObject.ActiveSelf);
    }

    // The cards 2 s after opening, one every 2 s; continue goes to the statistics, whose three cards come 2 s later.
    // Continue cannot be taken before the first card, and is not shown until then (dimmed, it read as broken).
    [Fact]
    public void RewardsThenStatisticsCountUpAndASecondContinueDoesNothing()
    {
        var rewards = new List<IReward> { new CurrencyReward(PlayerValueType.SoftCurrency, 120), new CurrencyReward(PlayerValueType.Exp, 35) };
        var (screen, presenter) = Open(BattleEndResult.Win, rewards);
        Assert.Equal(2, presenter.RewardItems.Count);
        Assert.False(screen.Parts.GetRewardsButton.Interactable);
        // Stops 0.1 s short of the first card, to catch a button or a card that shows too early.
        _game.Host.RunFor(1.9f);
        Assert.False(screen.Parts.GetRewardsButton.GameObject.ActiveInHierarchy);
        Assert.Empty(screen.RewardsPresenter!.Cards);
        // Now 2.1 s after opening: the first card is in and the second is not due until 4 s.
        _game.Host.RunFor(0.2f);
        Assert.Single(screen.RewardsPresenter!.Cards);
        Assert.True(screen.Parts.GetRewardsButton.Interactable && screen.Parts.GetRewardsButton.GameObject.ActiveInHierarchy);
        // At 4.1 s the second card, due at 4 s, has joined the first.
        _game.Host.RunFor(2f);
        Assert.Equal(2, screen.RewardsPresenter.Cards.Count);
        screen.Parts.GetRewardsButton.OnClick.Invoke();
        Assert.Equal(BattleEndScreen.ScreenState.Stats, screen.State);
        Assert.Contains("ShowInfo", screen.Triggers);
        // The statistics cards come 2 s after continue, which leaves 1 s for the damage figure to
        // count up to 1234.
        _game.Host.RunFor(3f);
        var stats = screen.StatsPresenter!.Cards;
        Assert.Equal([PlayerValueType.BattleDamage, PlayerValueType.BattleKills, PlayerValueType.BattleAssists], stats.Select(c => c.Reward!.RewardSubject));
        Assert.Equal("1234", stats[0].Contents.First(c => c.ValueType == PlayerValueType.BattleDamage).ValueText!.Value);
        // Calls the handler directly, so the guard is tested even if the button itself can no
        // longer be clicked. A repeat must neither change the state nor add cards to the three
        // already there.
        screen.OnGetRewardsClicked();
        Assert.Equal(BattleEndScreen.ScreenState.Stats, screen.State);
        Assert.Equal(3, screen.StatsPresenter.Cards.Count);
    }

    // The table's coins and a random line's coins are one coins card; the list the profile granted is left as paid.
    [Fact]
    public void EachCurrencyAndEachShipsShardsShowAsOneCardWithTheSum()
    {
        var rewards = new List<IReward>
        {
            new CurrencyReward(PlayerValueType.SoftCurrency, 120), new CurrencyReward(PlayerValueType.Exp, 35),
            new CurrencyReward(PlayerValueType.ShardCurrency, 5, "Brig"), new CurrencyReward(PlayerValueType.SoftCurrency, 40),
            new CurrencyReward(PlayerValueType.ShardCurrency, 3, "Brig"), new CurrencyReward(PlayerValueType.HardCurrency, 1),
        };
        var (screen, presenter) = Open(BattleEndResult.Win, rewards);
        // Four cards are due at 2, 4, 6 and 8 s; waiting 10.1 s also leaves room for a wrong fifth
        // card to appear.
        _game.Host.RunFor(2.1f + 2f * 4);
        // Coins are 120 + 40 = 160 and Brig shards 5 + 3 = 8. Each sum stands where its kind first
        // appeared in the list.
        string[] expected = ["SoftCurrency 160", "Exp 35", "ShardCurrency 8 (Brig)", "HardCurrency 1"];
        Assert.Equal(expected, screen.RewardsPresenter!.Cards.ConvertAll(c => c.Reward!.ToString()));
        // The bottom line under the statistics lists the same.
        Assert.Equal(expected, presenter.RewardItems.Select(i => i.Reward!.ToString()));
        Assert.Equal(6, rewards.Count);
        // A merge that added into the first coins reward itself would make this 160.
        Assert.Equal(120, rewards[0].RewardAmount);
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(3, 0.8f)]
    public void ThreeShardRewardsShrinkTheCards(int shardRewards, float scale)
    {
        // Each ship's shards make one card, so three shard cards are three ships'.
        string[] ships = ["Brig", "Sloop", "Frigate"];
        var rewards = new List<IReward>();
        for (int i = 0; i < shardRewards; i++)
            rewards.Add(new CurrencyReward(PlayerValueType.ShardCurrency, 5, ships[i]));
        var (screen, _) = Open(BattleEndResult.Win, rewards);
        // Only the first card is out by now, so its size has to be settled from the whole reward
        // list and not from the cards shown so far.
        _game.Host.RunFor(2.1f);
        var card = (Engine.UI.RectTransform)screen.RewardsPresenter!.Cards[0].Transform;
        Assert.Equal(RewardCardTemplates.CardSize.Y * scale, card.SizeDelta.Y, 1);
    }

    [Fact]
    public void MedalsShowACountOnlyWhenWonMoreThanOnce()
    {
        var (screen, _) = Open(BattleEndResult.Win, [], new Dictionary<MedalName, int> { [MedalName.Kill] = 1, [MedalName.DoubleKill] = 3 });
        // Inactive views are included so that a hidden medal still counts towards the two.
        var views = screen.Parts.MedalsContainer.GameObject.GetComponentsInChildren<MedalPostCombatView>(includeInactive: true);
        Assert.Equal(2, views.Length);
        // The views follow the order of the dictionary entries: Kill, won once, hides its count,
        // and DoubleKill, won three times, shows x3.
        Assert.False(views[0].CountText!.GameObject.ActiveSelf);
        Assert.Equal("x3", views[1].CountText!.Value);
    }

    [Fact]
    public void FightLoadsTheNextBattlesMap()
    {
        var (screen, _) = Open(BattleEndResult.Win, []);
        screen.Parts.FightButton.OnClick.Invoke();
        // The load runs over many frames, so the game is stepped until the battle state is
        // reached, with 120 as the limit.
        Assert.True(_game.Host.StepUntil(() => _game.Manager.AppStateManager.CurrentState == AppState.Battle, 120), "no battle was loaded");
        // Which map comes next is left open; only the scene name's prefix is checked.
        Assert.StartsWith("Map_", _game.Host.Engine.Scenes.ActiveScene.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void HarbourGoesBackToTheLobbyStartScreen()
    {
        var (screen, _) = Open(BattleEndResult.Lose, [new CurrencyReward(PlayerValueType.SoftCurrency, 10)]);
        screen.Parts.ToHarborButton.OnClick.Invoke();
        Assert.True(_game.Host.StepUntil(() => _screens.CurrentScreen is UIStartScreen, 120), "the lobby start screen did not open");
        Assert.Equal(GameManager.StartSceneName, _game.Host.Engine.Scenes.ActiveScene.Name);
        Assert.Contains(_game.Analytics.Named(AnalyticsManager.DebugEvent), e => (string)e["debug_msg"]! == "GoToHarbor");
    }

    [Fact]
    public void InATutorialFightIsHiddenAndHarbourOnlyRunsTheTutorialsCallback()
    {
        var (screen, presenter) = Open(BattleEndResult.Win, []);
        int called = 0;
        // Set after the screen is open, and Fight has to be hidden at once: no frame is stepped
        // before the check below.
        presenter.SetTutorialCallback(true, () => called++);
        string scene = _game.Host.Engine.Scenes.ActiveScene.Name;
        Assert.False(screen.Parts.FightButton.GameObject.ActiveSelf);
        screen.Parts.ToHarborButton.OnClick.Invoke();
        // Gives a scene change time to show itself; without these frames the scene and screen
        // checks could pass while a load was still pending.
        _game.Host.StepFrames(30);
        Assert.Equal(1, called);
        Assert.Equal(scene, _game.Host.Engine.Scenes.ActiveScene.Name);
        Assert.Same(screen, _screens.CurrentScreen);
    }

    [Fact]
    public void WithoutTheHarbourStepContinueClosesTheScreenAndRunsTheCallback()
    {
        int called = 0;
        var (screen, _) = Open(BattleEndResult.Win, [new CurrencyReward(PlayerValueType.SoftCurrency, 10)], showHarbour: false, callback: () => called++);
        // Continue cannot be taken before the first card at 2 s.
        _game.Host.RunFor(2.1f);
        screen.Parts.GetRewardsButton.OnClick.Invoke();
        // No frame runs after the click, so the callback and the closing both have to happen
        // within it.
        Assert.Equal(1, called);
        Assert.NotSame(screen, _screens.CurrentScreen);
    }

    [Fact]
    public void ASecondOpeningStartsFromEmptyRows()
    {
        var (first, _) = Open(BattleEndResult.Win, [new CurrencyReward(PlayerValueType.SoftCurrency, 10), new CurrencyReward(PlayerValueType.Exp, 5)]);
        // Long enough for both cards, at 2 and 4 s, so the first opening leaves its rows full.
        _game.Host.RunFor(4.2f);
        _screens.ShowScreen<LoadingScreen>();
        _game.Host.StepFrames(2);
        var (second, presenter) = Open(BattleEndResult.Lose, [new CurrencyReward(PlayerValueType.HardCurrency, 1)]);
        _game.Host.StepFrames(2);
        // The controller hands back the same screen object, which is why rows from the first
        // opening could still be in it.
        Assert.Same(first, second);
        Assert.Single(presenter.RewardItems);
        Assert.Equal(1, second.RewardsItemViewBottomLineRoot.ChildCount);
        // The bottom line is filled on opening but no card is due for 2 s, so a child here could
        // only be left from the first opening.
        Assert.Equal(0, second.Parts.RewardsContent.ChildCount);
        _game.Host.RunFor(2.1f);
        Assert.Equal([PlayerValueType.HardCurrency], second.RewardsPresenter!.Cards.Select(c => c.Reward!.RewardSubject));
    }
}
