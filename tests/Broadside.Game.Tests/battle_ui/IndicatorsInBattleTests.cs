using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

public class IndicatorsInBattleTests
{
    private static (TestGame Game, MatchManager Match, IndicatorManager Manager) Battle()
    {
        var game = new TestGame(ShippedData.AssetsRoot);
        // The bars, warnings and bubbles work for a window that looks at the battle.
        game.Host.Engine.PresentsWithoutRenderer = true;
        var match = game.LaunchBattle("Map_Bay");
        // Past the opening's fly-by, which hands the bars back to their rules.
        var opening = match.MatchAnimationController as MatchAnimationController;
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing && (opening?.Intro?.IsDone ?? true), 1800), "the battle never began");
        var manager = IndicatorManager.Instance(game.Host.Engine);
        Assert.NotNull(manager);
        return (game, match, manager!);
    }

    private static int BarsInScene(TestGame game) =>
        game.Host.Engine.Objects.FindObjectsOfType<HealthBarView>(true).Count(b => b.IsAlive());

    [Fact]
    public void EveryOtherShipHasABarThatFollowsItsHealthAndTheBarsAreDrawnFarthestFirstWithTheSelectedTargetOnTop()
    {
        var (game, match, manager) = Battle();
        using var _ = game;
        var main = match.MainPlayer!;
        var others = match.Players.Where(p => !p.Equals(main)).ToList();
        Assert.Equal(others.OrderBy(p => p.Id), manager.PlayerIndicators.Keys.OrderBy(p => p.Id));
        // The fly-by has taken the local ship's own bar away.
        Assert.Null(manager.MainPlayerBar);
        // Allies are always spotted.
        Assert.All(others.Where(p => p.Team == main.Team), p => Assert.True(manager.IsDetected(p)));

        var enemy = others.First(p => p.Team != main.Team);
        match.ProvideDamage(main.Id, enemy.ShipView, Broadside.Config.ShipPart.Body, enemy.MaxHealth * 0.25f, Broadside.Core.DamageDealerType.LeftBoard);
        Assert.Equal(enemy.Health / enemy.MaxHealth, manager.PlayerIndicators[enemy].HealthBar.Health, 3);

        // The nearest enemy is selected: its bar goes over all; the others stand farthest first.
        var from = main.ShipView!.Transform.Position;
        float Distance(Player p) => Vector3.Distance(from, p.ShipView!.Transform.Position);
        var selected = others.Where(p => p.Team != main.Team).MinBy(Distance)!;
        manager.SortHealthBars(main, selected);
        var bySibling = others.OrderBy(p => manager.PlayerIndicators[p].HealthBar.Transform.GetSiblingIndex()).ToList();
        Assert.Equal(selected, bySibling[^1]);
        var rest = bySibling.Take(bySibling.Count - 1).Select(Distance).ToList();
        Assert.Equal(rest.OrderByDescending(d => d), rest);

        // An unspotted ship shows nothing, and no more than one ally bar shows at a time.
        game.Host.StepFrames(30);
        foreach (var p in others.Where(p => !manager.IsDetected(p)))
        {
            var shown = manager.PlayerIndicators[p];
            Assert.False(shown.HealthBar.IsBarEnabled || shown.HealthBar.IsMarkerEnabled || shown.MarkerOffset!.GameObject.ActiveSelf, $"{p} is shown unspotted");
        }
        Assert.True(others.Count(p => p.Team == main.Team && manager.PlayerIndicators[p].HealthBar.IsBarEnabled) <= 1);

        // No bar stands above the top line, whatever the camera looks at.
        float top = manager._healthBarTopPosition.LocalPosition.Y;
        Assert.All(others, p => Assert.True(manager.PlayerIndicators[p].HealthBar.Transform.LocalPosition.Y <= top + 1e-3f));

        // A sinking takes the ship's bar and marker away.
        match.ProvideDamage(main.Id, enemy.ShipView, Broadside.Config.ShipPart.Body, enemy.MaxHealth * 2f, Broadside.Core.DamageDealerType.LeftBoard);
        game.Host.StepFrames(3);
        Assert.False(manager.PlayerIndicators.ContainsKey(enemy));
        Assert.Equal(others.Count - 1, BarsInScene(game));

        // The tutorial's removal raises no despawn: the bar of the ship it took away still shows nothing.
        var taken = others.First(p => p.Team == main.Team);
        match.DespawnPlayerTutorial(taken);
        game.Host.StepFrames(2);
        var left = manager.PlayerIndicators[taken];
        Assert.False(left.HealthBar.IsBarEnabled || left.HealthBar.IsMarkerEnabled || left.MarkerOffset!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDetectionPassRunsEveryThreeTenthsOfASecondOfGameTime()
    {
        var (game, _, manager) = Battle();
        using var __ = game;
        var passes = new List<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            game.Host.StepFrames(1);
            if (passes.Count == 0 || passes[^1] != manager.LastDetectionTime)
                passes.Add(manager.LastDetectionTime);
        }
        var gaps = passes.Zip(passes.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 5, $"{gaps.Count} passes in 2 s");
        Assert.All(gaps, g => Assert.InRange(g, 0.3f - 1e-4f, 0.3f + 1f / 60f + 1e-4f));
    }

    [Fact]
    public void ARespawnLeavesOneLocalBarAndASecondSpawnOfAShipReplacesItsBarAndMarker()
    {
        var (game, match, manager) = Battle();
        using var _ = game;
        var main = match.MainPlayer!;
        // Every spawn of the local ship makes its bar (the fly-by took the first one away): one at a time.
        Assert.Null(manager.MainPlayerBar);
        int bars = BarsInScene(game) + 1;
        match.RespawnPlayer(main.ShipView!.Transform, 0f);
        game.Host.StepFrames(2);
        var firstLocal = manager.MainPlayerBar;
        Assert.NotNull(firstLocal);
        Assert.Equal(bars, BarsInScene(game));

        match.RespawnPlayer(match.MainPlayer!.ShipView!.Transform, 0f);
        game.Host.StepFrames(2);
        Assert.False(firstLocal.IsAlive(), "the first local bar is still there");
        Assert.NotNull(manager.MainPlayerBar);
        Assert.Equal(bars, BarsInScene(game));

        // A bot spawned again under the same id, before any despawn, takes its old entry's place.
        var bot = match.Players.First(p => p.Team != match.MainPlayer!.Team);
        var oldBar = manager.PlayerIndicators[bot].HealthBar;
        var oldMarker = manager.PlayerIndicators[bot].MarkerOffset;
        var again = match.RespawnBot(bot, bot.ShipView!.Transform, 0f);
        Assert.NotNull(again);
        game.Host.StepFrames(2);
        Assert.False(oldBar.IsAlive());
        Assert.Equal(bars, BarsInScene(game));
        Assert.Same(again, manager.PlayerIndicators.Keys.Single(p => p.Id == bot.Id));
        var markers = manager.PlayerIndicators.Values.Select(i => i.MarkerOffset).ToList();
        Assert.Equal(markers.Count, markers.Distinct().Count());
        Assert.Same(again, manager.PlayerIndicators[again!].MarkerOffset!.Player);
        Assert.False(oldMarker!.GameObject.ActiveSelf && oldMarker.Player != again);
    }

    [Fact]
    public void TheCollisionWarningsKnowEveryOtherShipAndHideBeforeTheBattlesEnd()
    {
        var (game, match, _) = Battle();
        using var __ = game;
        var warnings = CollisionIndicatorsManager.Find(game.Host.Engine)!;
        var main = match.MainPlayer!;
        Assert.Equal(match.Players.Where(p => !p.Equals(main)).Select(p => p.Id).Order(), warnings.ShipIndicators.Keys.Select(p => p.Id).Order());
        Assert.True(warnings.IndicatorsShown);
        foreach (var enemy in match.Players.Where(p => p.Team != main.Team).ToList())
            match.ProvideDamage(main.Id, enemy.ShipView, Broadside.Config.ShipPart.Body, enemy.MaxHealth * 2f, Broadside.Core.DamageDealerType.LeftBoard);
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Ended, 600), "the battle did not end");
        Assert.False(warnings.IndicatorsShown);
    }

    [Fact]
    public void TheCrewSpeaksOverASailorInViewAtTheMomentsTheMatchReports()
    {
        var (game, match, _) = Battle();
        using var __ = game;
        var phrases = Assert.IsType<TeamPhrasesController>(match.TeamPhrases);
        var camera = Broadside.BattleCamera.BattleCameraRig.Find(game.Host.Engine)!.Rig!.GetCamera();
        phrases.Configure(TeamPhrasesTests.Config(1, 0f), new Broadside.Engine.Maths.RandomGenerator(3), camera, TeamPhraseBubbles.Find(game.Host.Engine));
        game.Host.StepFrames(2);
        var main = match.MainPlayer!;
        var sailors = main.ShipView!.GetComponentInChildren<IShipSailors>()!.TeamSailorsWithPhrases;
        Assert.NotEmpty(sailors);
        void Ball(int burst, bool hit) => match.HandleBallHit(main.Id, "ball", burst, hit, default, false, true);
        // Only the lines of this test: the battle's own start and reloads may speak meanwhile.
        List<TeamPhraseView> Said(params string[] texts) => phrases.ShownPhrases.Select(p => p.View).Where(v => texts.Contains(v.Text)).ToList();

        // Four misses and one hit: the salvo found its enemy, nothing to say.
        match.RegisterBurst(main.Id, 901, 5);
        for (int i = 0; i < 4; i++)
            Ball(901, false);
        Ball(901, true);
        Assert.Empty(Said("M1", "M2"));
        // Five misses: one line, over one of the deck's sailors.
        match.RegisterBurst(main.Id, 902, 5);
        for (int i = 0; i < 5; i++)
            Ball(902, false);
        var said = Assert.Single(Said("M1", "M2"));
        Assert.Contains(said.Sailor!, sailors);

        // Low health speaks once in the battle, however often the overlay is asked for.
        main.ShipController!.ShipHealthController!.Health = main.MaxHealth * 0.05f;
        match.TryShowCriticalDamage();
        match.TryShowCriticalDamage();
        Assert.Single(Said("L"));

        // Each bubble goes after its time.
        game.Host.RunFor(2.2f);
        Assert.Empty(Said("M1", "M2", "L"));
    }

    // The opening's fly-by names the ships of the fleet it shows. The other fleet lies far off on the horizon,
    // where its names stood in one tight row and ran into each other: no name shown may cross another.
    [Fact]
    public void TheFlyByNamesItsFleetAndNoTwoNamesRunIntoEachOther()
    {
        var game = new TestGame(ShippedData.AssetsRoot);
        using var _ = game;
        game.Host.Engine.PresentsWithoutRenderer = true;
        var match = game.LaunchBattle("Map_Bay");
        var opening = (MatchAnimationController)match.MatchAnimationController!;
        int named = 0;
        for (int frame = 0; frame < 1800 && !(match.State == MatchState.Playing && (opening.Intro?.IsDone ?? true)); frame++)
        {
            game.Host.Step();
            var manager = IndicatorManager.Instance(game.Host.Engine);
            if (manager is null)
                continue;
            var shown = game.Host.Engine.Objects.FindObjectsOfType<HealthBarView>(false)
                .Where(b => b.IsAlive() && b.GameObject.ActiveInHierarchy && b.IsNicknameShown && b._playerNicknameGameObject.ActiveInHierarchy).Select(NameBox).ToList();
            named = Math.Max(named, shown.Count);
            for (int a = 0; a < shown.Count; a++)
            {
                for (int b = a + 1; b < shown.Count; b++)
                {
                    var (x, y) = (shown[a], shown[b]);
                    bool apart = x.XMax <= y.XMin || y.XMax <= x.XMin || x.YMax <= y.YMin || y.YMax <= x.YMin;
                    Assert.True(apart, $"frame {frame}: the names at {x} and {y} run into each other");
                }
            }
        }
        Assert.True(named >= 2, "the fly-by never named a fleet");
    }

    // Where the name's letters stand: its line's width about the label's centre.
    private static Broadside.Engine.UI.Rect NameBox(HealthBarView bar)
    {
        var label = bar._nicknameLabel;
        var box = HudTopRowTests.ScreenBox(label.RectTransform);
        float scale = box.Width / label.RectTransform.SizeDelta.X;
        float width = label.PreferredWidth * scale;
        float middle = box.XMin + box.Width / 2f;
        return new Broadside.Engine.UI.Rect(middle - width / 2f, box.YMin, width, box.Height);
    }
}
