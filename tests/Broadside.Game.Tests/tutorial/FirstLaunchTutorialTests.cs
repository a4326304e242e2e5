using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Road;
using Broadside.Lobby;
using Broadside.Match;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>A fresh store boots into the tutorial battle on the shipped data; the skip button leads to the lobby.</summary>
public class FirstLaunchTutorialTests
{
    private const float Limit = 60f;

    [Fact]
    public void TheFirstLaunchRunsTheTutorialBattleAndItsSkipEndsInTheLobby()
    {
        using var game = new TestGame(ShippedData.AssetsRoot, playTutorials: true);
        var finger = new Finger(game.Host, 5);
        var tutorials = game.Resolve<TutorialManager>();
        game.Boot();
        var logic = Await(game, "the tutorial's logic", () => tutorials.LaunchedTutorialLogic);
        Assert.Equal(TutorialName.Tutorial1Part1, logic.TutorialName);
        Assert.True(game.Manager.IsTutorial);
        Assert.Equal("Map_Bay", game.Host.Engine.Scenes.ActiveScene.Name);

        // The intro dialog comes first, over the battle the script built: the local ship afloat, id 1.
        var dialog = Await(game, "the intro dialog", () => game.Resolve<ScreensController>().CurrentPopup as DialogPopup);
        Assert.Equal("Tutorial_Intro", dialog.CurrentDialogName);
        Assert.Equal(1, MatchManager.Instance(game.Host.Engine)!.MainPlayer!.Id);
        Assert.True(logic.SkipButton!.GameObject.ActiveInHierarchy);

        finger.Tap(logic.SkipButton.GameObject);
        var lobby = Await(game, "the lobby after the skip", () =>
            game.Host.Engine.Scenes.ActiveScene.Name == GameManager.StartSceneName && game.Resolve<ScreensController>().CurrentScreen is UIStartScreen s
                && s.GameObject.ActiveInHierarchy ? s : null);
        Assert.NotNull(lobby);
        Assert.True(tutorials.IsTutorialPassed(TutorialName.Tutorial1Part1));
        Assert.True(tutorials.IsTutorialPassed(TutorialName.Tutorial1Part2));
        Assert.False(game.Manager.IsTutorial);
        Assert.False(tutorials.TutorialLaunched);
        var skipped = game.Analytics.Named("tutorial").FindAll(r => r["Tutorial1Part1"] is not null);
        Assert.Equal("skipped", Assert.Single(skipped)["Tutorial1Part1"]);
    }

    private static T Await<T>(TestGame game, string what, Func<T?> found)
        where T : class
    {
        float start = game.Host.Engine.Time.Time;
        while (true)
        {
            if (found() is { } value)
                return value;
            Assert.True(game.Host.Engine.Time.Time - start < Limit, $"{what} did not come in {Limit} s");
            game.Host.Step();
        }
    }
}
