/*
 * Checks the developer cheats from the way in to their effects: the tap counter that opens the
 * lobby popup, the popup's reset, quest entry and dropdown controls, and the commands that sink
 * ships in a battle. The lobby tests run on a LobbyFixture and step a few frames after a press
 * before they look at the screens. The button's absence outside developer runs and the battle
 * commands need a TestGame of their own, the latter on the shipped assets.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class CheatPanelsTests
{
    // Milliseconds between taps, and the tap (1-based) that opens the popup, 0 for none.
    [Theory]
    [InlineData("0 100 100", 3)]
    [InlineData("0 300 300", 3)] // 300 ms exactly is still quick
    [InlineData("0 100 301", 0)] // a slow third tap starts the count again
    [InlineData("0 100 301 100 100", 5)]
    [InlineData("0 100 100 100 100 100", 3)] // the count starts again after it opened
    public void ThreeTapsEachWithin300MsOpenTheLobbyCheats(string gaps, int opensAt)
    {
        using var lobby = new LobbyFixture("A:p");
        var button = lobby.Start.GetComponentInChildren<CheatButton>();
        Assert.NotNull(button);
        // The click handler takes the time as an argument, so the test moves this fixed clock by
        // exact gaps and needs no real waiting. In the row "0 100 301 100 100" the third tap comes
        // 301 ms after the second and counts as a first one, so the fifth tap is the third quick
        // one and opens the popup.
        var at = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        var opened = new List<int>();
        int tap = 0;
        foreach (var gap in gaps.Split(' ').Select(int.Parse))
        {
            at = at.AddMilliseconds(gap);
            tap++;
            if (button!.OnCheatButtonClick(at))
                opened.Add(tap);
        }
        // Take(1) compares just the first opening. An expected 0 stands for an empty list, meaning
        // that no tap returned true.
        Assert.Equal(opensAt == 0 ? [] : (int[])[opensAt], opened.Take(1));
        lobby.Game.Host.StepFrames(2);
        Assert.Equal(opensAt > 0, lobby.Screens.CurrentPopup is LobbyCheatsPopup);
    }

    [Fact]
    public void OutsideADeveloperRunTheCheatButtonRemovesItself()
    {
        using var data = new GameData();
        var store = new Broadside.Engine.Storage.MemoryPreferenceStore();
        store.SetInt("BattlesPlayed", 1);
        using var game = new TestGame(data.Write(), store, debugBuild: false);
        game.Boot(settleFrames: 10);
        var start = Assert.IsType<UIStartScreen>(game.Resolve<ScreensController>().CurrentScreen);
        // Inactive objects are searched too, so a button that was only hidden would fail here: it
        // has to be gone from the screen.
        Assert.Null(start.GetComponentInChildren<CheatButton>(includeInactive: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResetAllAsksFirstAndOnlyThenDeletesEveryKeyAndQuits(bool confirm)
    {
        using var lobby = new LobbyFixture("A:p");
        var popup = lobby.Screens.ShowPopup<LobbyCheatsPopup>();
        lobby.Game.Host.StepFrames(2);
        popup.MainPanel.ResetAll.OnClick.Invoke();
        lobby.Game.Host.StepFrames(2);
        var box = Assert.IsType<MessageBoxPopup>(lobby.Screens.CurrentPopup);
        // The question alone must change nothing: the key is still stored and no quit is requested
        // until an answer is pressed.
        Assert.True(lobby.Game.Store.HasKey("BattlesPlayed"));
        Assert.False(lobby.Game.Host.Engine.QuitRequested);

        (confirm ? box.Option1View : box.Option2View).Press();
        lobby.Game.Host.StepFrames(2);
        Assert.Equal(!confirm, lobby.Game.Store.HasKey("BattlesPlayed"));
        Assert.Equal(confirm, lobby.Game.Host.Engine.QuitRequested);
    }

    /// <summary>
    /// A number is clamped to the range from 0 to max, so 50 against 10 gives 10 and -3 gives 0.
    /// Text that is no number gives null and not 0, which lets the caller tell "ignore this" from
    /// "set to zero".
    /// </summary>
    [Theory]
    [InlineData("7", 10, 7)]
    [InlineData("50", 10, 10)]
    [InlineData("-3", 10, 0)]
    [InlineData("abc", 10, null)]
    [InlineData("", 10, null)]
    public void AQuestProgressEntryIsHeldToItsTargetAndOneThatIsNoNumberIsIgnored(string text, int max, int? expected) =>
        Assert.Equal(expected, QuestCheatItem.ClampProgress(text, max));

    [Theory]
    [InlineData("Medium", 1)]
    [InlineData("Ultra", 0)]
    [InlineData(null, 0)]
    public void ADropdownSelectsAndReportsItsItemAndAnUnknownOneIsTheFirst(string? current, int expected)
    {
        using var lobby = new LobbyFixture("A:p");
        lobby.Screens.ShowPopup<LobbyCheatsPopup>();
        lobby.Game.Host.StepFrames(2);
        var view = lobby.Screens.CurrentPopup!.GetComponentInChildren<UIDropdownView>(includeInactive: true)!;
        var reported = new List<int>();
        // The handler has to be attached before Setup, because Setup itself reports the item it
        // selects. The single expected entry also shows that the first selection is reported once
        // and not twice.
        view.OnItemChose += reported.Add;
        view.Setup(["Low", "Medium", "High"], current);
        Assert.Equal([expected], reported);
        Assert.Equal(expected, view.Dropdown.Value);
    }

    [Theory]
    [InlineData("die")]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("allies")]
    public void TheBattleCheatsSinkWhomTheySay(string cheat)
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == Broadside.Match.MatchState.Playing, 900), "the battle did not start");
        // With the bots' fire off, health lost after this point can be put down to the cheat.
        match.BotCanFire = false;
        var me = match.MainPlayer!;
        var enemies = match.GetEnemies(me.Team);
        // The player is filtered out by Id, so the "allies" row can expect a living player next to
        // sunk allies.
        var allies = match.GetAllies(me.Team).Where(p => p.Id != me.Id).ToList();
        Action<Broadside.Match.MatchManager> strike = cheat switch
        {
            "die" => BattleCheats.Die,
            "win" => BattleCheats.Win,
            "lose" => BattleCheats.Lose,
            _ => BattleCheats.KillAllAllies,
        };
        strike(match);
        game.Host.Step();

        Assert.Equal(cheat is "die" or "lose", me.Health <= 0f);
        Assert.Equal(cheat == "win", enemies.All(e => e.Health <= 0f));
        // All is true for an empty list, which would contradict the false expected for "die" and
        // "win", so a match without allies skips this check.
        if (allies.Count > 0)
            Assert.Equal(cheat is "lose" or "allies", allies.All(a => a.Health <= 0f));
        if (cheat != "win")
            Assert.Contains(enemies, e => e.Health > 0f);
    }
}
