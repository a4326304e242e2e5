/*
 * Plays scripted tutorial battles, written as JSON, in a whole match scene and checks what the
 * script did to ships, match and HUD. Each test passes its stages to Run, which stores the script,
 * instantiates the battle's logic object and steps one frame, so instant steps have already run
 * when the test gets the scene and the logic. The test then looks steps up by their Id and either
 * asserts at once or steps the host further. Where a script closes with a Hold stage, its delay of
 * 1000 keeps the tutorial running while the test looks. The caller owns the scene and disposes it
 * with using.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Match;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>A tutorial's scripted battle on the test sea: its spawns and ids, the freeze of the local ship, the scripted hit and the sinking step.</summary>
public class TutorialBattleTests
{
    /// <summary>
    /// Bot data for the Brig alone: the scripts spawn their working bots as Brig, and Ghost_Ship
    /// has no entry here.
    /// </summary>
    private const string Bots = """{ "BotShipsData": [ { "shipId": "Brig", "BotSeeDistance": 100 } ] }""";

    /// <summary>
    /// Builds the scene, runs the script's first frame and hands both over. The two arguments are
    /// pasted into the script as they stand, so each must be a complete JSON array. Steps in linked
    /// belong to no stage and run only when another step names them in its _linkedSteps.
    /// </summary>
    private static (MatchScene Scene, TutorialLogicCore Logic) Run(string stages, string linked = "[]")
    {
        var scene = new MatchScene(data =>
        {
            data.Asset("botsConfig", Bots);
            // Ships that take damage to their hulls.
            data.Asset("ships", Broadside.Game.Tests.Match.Damage.DamageScene.Ships);
            // With two dollar signs a single brace is plain JSON and only double braces insert a
            // value. Steps name the anchors as spawn points, parents or targets, so moving one
            // changes the distances tests rely on: A and B lie 30 apart, A and C 60.
            data.Script("Battle", $$"""
                {
                  "DisableMatchManagerAtStart": true,
                  "Anchors": { "A": { "Position": [0, 0, 500] }, "B": { "Position": [30, 0, 500] }, "C": { "Position": [0, 0, 560], "Yaw": 180 },
                    "Flag": { "Position": [5, 5, 5] }, "Pole": { "Position": [-50, 0, 0] } },
                  "Stages": {{stages}},
                  "LinkedSteps": {{linked}}
                }
                """);
        }, tutorial: true, tutorialHooks: true);
        var host = scene.Game.Host.Engine;
        var logic = scene.Game.App.Container.Instantiate(host.Resources.LoadTemplate("Tutorials/Battle")!).GetComponent<TutorialLogicCore>()!;
        // This one frame sets the script going. Tests assert straight after Run that instant steps
        // are done, even those of a second stage, so without it they would look at a script that
        // has not begun.
        scene.Game.Host.Step();
        return (scene, logic);
    }

    /// <summary>
    /// The type must match exactly, so an unknown id (null) or a step of another kind fails the
    /// test here and not later in a cast.
    /// </summary>
    private static T StepOf<T>(TutorialLogicCore logic, string id)
        where T : TutorialStepBase => Assert.IsType<T>(logic.FindStep(id));

    /// <summary>
    /// Four spawns in a row, the third for a ship that cannot be had. The players get 1 and 2, the
    /// refused bot gets nothing, and the next bot gets 3; had the refusal used up a number, it
    /// would be 4.
    /// </summary>
    [Fact]
    public void TheScriptsShipsTakeTheNextIdsAndARefusedBotTakesNone()
    {
        var (scene, logic) = Run("""
            [ { "Name": "Spawn", "Steps": [
                { "Kind": "TutorialSpawnPlayerStep", "Id": "first", "_spawnPoint": "A", "_shipId": "Sloop" },
                { "Kind": "TutorialSpawnPlayerStep", "Id": "second", "_spawnPoint": "B", "_shipId": "Sloop" },
                { "Kind": "TutorialSpawnBotStep", "Id": "ghost", "_shipId": "Ghost_Ship", "_spawnPoint": "C" },
                { "Kind": "TutorialSpawnBotStep", "Id": "bot", "_shipId": "Brig", "_spawnPoint": "C", "_overrideHp": true, "_hp": 50 } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            Assert.Equal(1, StepOf<TutorialSpawnPlayerStep>(logic, "first").SpawnedPlayer!.Id);
            Assert.Equal(2, StepOf<TutorialSpawnPlayerStep>(logic, "second").SpawnedPlayer!.Id);
            Assert.Null(StepOf<TutorialSpawnBotStep>(logic, "ghost").SpawnedBot);
            var bot = StepOf<TutorialSpawnBotStep>(logic, "bot").SpawnedBot!;
            Assert.Equal(3, bot.Id);
            // The override of 50 sets the maximum as well as the current health, so the bot starts
            // with a full bar.
            Assert.Equal((50f, 50f), (bot.Health, bot.MaxHealth));
            // The refused spawn still counts as done; otherwise the stage would wait on it for
            // good.
            Assert.True(StepOf<TutorialSpawnBotStep>(logic, "ghost").IsDone);
        }
    }

    public static TheoryData<RigidbodyConstraints?[], bool> Freezes => new()
    {
        // freezes in order (null: restore) -> whether the body ends with its constraints from before any freeze
        { [RigidbodyConstraints.FreezeRotation, RigidbodyConstraints.FreezeAll, null], true },
        { [RigidbodyConstraints.FreezeAll], false },
        { [null], true },
    };

    [Theory]
    [MemberData(nameof(Freezes))]
    public void RestoringGivesBackTheConstraintsFromBeforeTheFirstFreezeAndBeforeAnyFreezeChangesNothing(RigidbodyConstraints?[] freezes, bool original)
    {
        var (scene, logic) = Run("""
            [ { "Name": "Spawn", "Steps": [ { "Kind": "TutorialSpawnPlayerStep", "Id": "me", "_spawnPoint": "A", "_shipId": "Sloop" } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            // Inactive children are searched too, so the body is found even if its object is
            // switched off at this moment.
            var body = StepOf<TutorialSpawnPlayerStep>(logic, "me").SpawnedPlayer!.ShipView!.GetComponentInChildren<Rigidbody>(includeInactive: true)!;
            // Read before the loop, so this is the state a restore has to bring back. In the first
            // row the body goes to FreezeRotation, then FreezeAll, then back to this value and not
            // to FreezeRotation.
            var before = body.Constraints;
            var battle = (TutorialBattleSupport)logic.Battle!;
            foreach (var freeze in freezes)
                battle.TutorialSetRbFreeze(freeze);
            // The last freeze is read only when the row says false, so a row that ends in null
            // must say true, or taking its value throws.
            Assert.Equal(original ? before : freezes[^1]!.Value, body.Constraints);
        }
    }

    [Fact]
    public void TheScriptedHitComesFromNoShipOnTheLeftBoardAndTheSinkingStepEndsInTheFirstUpdateAfterIt()
    {
        // The kill step and the delay share a stage and run side by side. When the 0.5 delay is
        // over it runs the linked hit, whose 1000 damage is far above the bot's 40 health, so a
        // single hit sinks it.
        var (scene, logic) = Run("""
            [ { "Name": "Spawn", "Steps": [
                { "Kind": "TutorialSpawnPlayerStep", "_spawnPoint": "A", "_shipId": "Sloop" },
                { "Kind": "TutorialStartTutorialBattleStep" },
                { "Kind": "TutorialSpawnBotStep", "Id": "bot", "_shipId": "Brig", "_spawnPoint": "C", "_overrideHp": true, "_hp": 40 } ] },
              { "Name": "Sink", "Steps": [
                { "Kind": "TutorialKillStep", "Id": "sink", "_spawner": "bot" },
                { "Kind": "TutorialDelayStep", "Id": "wait", "_waitFor": 0.5, "_linkedSteps": ["hit"] } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """, """[ { "Kind": "TutorialProvideDamageStep", "Id": "hit", "_playerSpawned": "bot", "_damage": 1000 } ]""");
        using (scene)
        {
            var match = MatchManager.Instance(scene.Game.Host.Engine)!;
            var hits = new List<(Player Target, Player? Attacker, DamageDealerType Dealer)>();
            // Both start at -1 so that a missing event cannot pass: with neither frame recorded
            // the last assertion compares 0 with -1.
            int sunkFrame = -1, doneFrame = -1;
            // Subscribed after Run's frame, which is early enough because the hit waits for the
            // delay. The handler sees the target's health with the damage already taken off, so
            // zero or less marks the sinking frame.
            match.OnPlayerDamaged += (target, attacker, _, dealer) =>
            {
                hits.Add((target, attacker, dealer));
                if (target.Health <= 0f)
                    sunkFrame = scene.Game.Host.Engine.Time.FrameCount;
            };
            var sink = StepOf<TutorialKillStep>(logic, "sink");
            sink.OnDone += _ => doneFrame = scene.Game.Host.Engine.Time.FrameCount;
            // At sixty frames a second 120 frames are two seconds, four times the delay. The
            // message is put together after the stepping, so it tells the state in which the wait
            // gave up.
            Assert.True(scene.Game.Host.StepUntil(() => sink.IsDone, 120),
                $"the sinking step never ended: {hits.Count} hits, state {match.State}, bot {StepOf<TutorialSpawnBotStep>(logic, "bot").SpawnedBot?.Health}, wait done {logic.FindStep("wait")!.IsDone}");
            var hit = Assert.Single(hits);
            // The player's ship was spawned first and has id 1, so 2 is the bot.
            Assert.Equal(2, hit.Target.Id);
            Assert.Null(hit.Attacker);
            Assert.Equal(DamageDealerType.LeftBoard, hit.Dealer);
            // The hit lands from the delay's routine, after the steps' update of its frame: the sinking step sees it in
            // the next frame's update, the first in which the bot is down.
            Assert.Equal(sunkFrame + 1, doneFrame);
        }
    }

    [Fact]
    public void WithTheAfterBattleAnimationOffTheResultPopupStepOpensNothingAndEnds()
    {
        var (scene, logic) = Run("""
            [ { "Name": "Spawn", "Steps": [
                { "Kind": "TutorialSpawnPlayerStep", "_spawnPoint": "A", "_shipId": "Sloop" },
                { "Kind": "TutorialSetCanPlayAfterBattleAnimationStep", "_playAnimation": false },
                { "Kind": "TutorialShowDefaultBattleEndPopupStep", "Id": "result" } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            var result = StepOf<TutorialShowDefaultBattleEndPopupStep>(logic, "result");
            // No stepping is needed: the popup step has to finish within Run's single frame, since
            // it has no animation or popup to wait for.
            Assert.True(result.IsDone);
            Assert.False(result.Opened);
            // Skipping the popup must not end the match either; only the script decides what
            // follows.
            Assert.NotEqual(MatchState.Ended, MatchManager.Instance(scene.Game.Host.Engine)!.State);
        }
    }

    // The skip button has nothing left to skip once the result shows, and it stood over the result's title.
    [Fact]
    public void TheResultPopupStepTakesTheSkipButtonAway()
    {
        // The delay of 1 holds the first stage open, which gives the test a moment with the skip
        // button still up before the result stage begins.
        var (scene, logic) = Run("""
            [ { "Name": "Spawn", "Steps": [
                { "Kind": "TutorialSpawnPlayerStep", "_spawnPoint": "A", "_shipId": "Sloop" },
                { "Kind": "TutorialSetCanPlayAfterBattleAnimationStep", "_playAnimation": true },
                { "Kind": "TutorialDelayStep", "_waitFor": 1 } ] },
              { "Name": "Result", "Steps": [ { "Kind": "TutorialShowDefaultBattleEndPopupStep", "Id": "result" } ] } ]
            """);
        using (scene)
        {
            var result = StepOf<TutorialShowDefaultBattleEndPopupStep>(logic, "result");
            Assert.True(logic.SkipButton!.GameObject.ActiveInHierarchy);
            Assert.True(scene.Game.Host.StepUntil(() => result.Opened, 120));
            // Checked in the very frame in which Opened was first seen true, so the button has to
            // be gone by the time the popup counts as open.
            Assert.False(logic.SkipButton.GameObject.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// One stage object without brackets or a trailing comma, to be put first in a script's stage
    /// list. The later stages refer to its steps by the ids me and bot.
    /// </summary>
    private const string ShipAndBot = """
        { "Name": "Spawn", "Steps": [
            { "Kind": "TutorialSpawnPlayerStep", "Id": "me", "_spawnPoint": "A", "_shipId": "Sloop" },
            { "Kind": "TutorialSpawnBotStep", "Id": "bot", "_shipId": "Brig", "_spawnPoint": "C" } ] }
        """;

    /// <summary>
    /// Each row drops the winner of the row before, so the next in rank has to take over: bot, then
    /// player, then the other object.
    /// </summary>
    [Theory]
    // which parents the step names -> the one it hangs the object under: the bot's ship, the local ship, the other object
    [InlineData(true, true, true, "bot")]
    [InlineData(false, true, true, "me")]
    [InlineData(false, false, true, "Pole")]
    public void SetParentTakesTheBotOverThePlayerOverAnotherObjectAndPlacesTheObjectOnIt(bool bot, bool player, bool custom, string parent)
    {
        var (scene, logic) = Run($$"""
            [ {{ShipAndBot}},
              { "Name": "Hang", "Steps": [ { "Kind": "TutorialSetParentStep", "_subject": "Flag", "_setToSpawnedBot": {{Json(bot)}}, "_spawnBotStep": "bot",
                  "_setToSpawnedPlayer": {{Json(player)}}, "_spawnPlayerStep": "me", "_setToCustomObject": {{Json(custom)}}, "_newParent": "Pole",
                  "_resetPosition": true, "_setLocalPosition": true, "_newLocalPosition": [0, 3, 0] } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            // The expected parent is looked up only after the run because the ships' views do not
            // exist before their spawn steps.
            var expected = parent switch
            {
                "bot" => StepOf<TutorialSpawnBotStep>(logic, "bot").SpawnedBot!.ShipView!.Transform,
                "me" => StepOf<TutorialSpawnPlayerStep>(logic, "me").SpawnedPlayer!.ShipView!.Transform,
                _ => logic.FindAnchor(parent)!,
            };
            var flag = logic.FindAnchor("Flag")!;
            Assert.Same(expected, flag.Parent);
            // The flag starts at 5, 5, 5 in the world. Exactly 0, 3, 0 under its new parent shows
            // that nothing of the old place is left in the offset.
            Assert.Equal(new System.Numerics.Vector3(0f, 3f, 0f), flag.LocalPosition);
        }
    }

    [Theory]
    // moving the other object, moving the local ship -> whether each ends at the point (the object wins when both are asked)
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, true)]
    public void AMoveTakesTheOtherObjectOverTheLocalShip(bool custom, bool player, bool objectMoved, bool shipMoved)
    {
        var (scene, logic) = Run($$"""
            [ {{ShipAndBot}},
              { "Name": "Move", "Steps": [ { "Kind": "TutorialMoveObjectStep", "_moveToPoint": "B", "_moveCustomObject": {{Json(custom)}}, "_customObject": "Flag",
                  "_moveMainPlayer": {{Json(player)}} } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            var point = logic.FindAnchor("B")!.Position;
            // The object must land exactly on B; if it is not moved it stays at 5, 5, 5.
            Assert.Equal(objectMoved, logic.FindAnchor("Flag")!.Position == point);
            var ship = StepOf<TutorialSpawnPlayerStep>(logic, "me").SpawnedPlayer!.ShipView!.Transform.Position;
            // The ship is given one unit of slack. It starts at A, 30 units from B, so an unmoved
            // ship cannot be taken for a moved one.
            Assert.Equal(shipMoved, System.Numerics.Vector3.Distance(ship, point) < 1f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBattleHudFadesOverTwoSecondsAndGoesOffOnlyWhenItsFadeOutIsOver(bool visible)
    {
        // The battle is started only for the fade-out. StartBattle brings its own leading comma,
        // so the empty string leaves the list valid. The parentheses are needed, as a bare colon
        // in an inserted value would begin a format.
        var (scene, logic) = Run($$"""
            [ { "Name": "Spawn", "Steps": [
                { "Kind": "TutorialSpawnPlayerStep", "_spawnPoint": "A", "_shipId": "Sloop" },
                { "Kind": "TutorialSetBattleScreenStep", "_isActive": true }{{(visible ? "" : StartBattle)}} ] },
              { "Name": "Fade", "Steps": [ { "Kind": "TutorialSetBattleCanvasVisibility", "Id": "fade", "_isVisible": {{Json(visible)}} } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            // The step only sets the fade off and is done at once; the fade itself goes on over
            // the following frames.
            Assert.True(logic.FindStep("fade")!.IsDone);
            var group = scene.Game.Resolve<MatchScreenManager>().MatchScreen!.CanvasGroup;
            // Half way through, at sixty frames a second: the HUD shows, half faded.
            scene.Game.Host.StepFrames(60);
            Assert.True(group.GameObject.ActiveInHierarchy);
            Assert.InRange(group.Alpha, 0.4f, 0.6f);
            // The alpha is compared exactly, so the fade has to land on 0 or 1 and not just come
            // near.
            scene.Game.Host.StepUntil(() => group.Alpha == (visible ? 1f : 0f), 600);
            // One frame more, so that the HUD's object can be switched off after the alpha has
            // reached zero.
            scene.Game.Host.Step();
            Assert.Equal(visible, group.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheOneButtonResultFinishesItsStepWhenItsButtonIsPressedAndGoes()
    {
        var (scene, logic) = Run("""
            [ { "Name": "Spawn", "Steps": [ { "Kind": "TutorialSpawnPlayerStep", "_spawnPoint": "A", "_shipId": "Sloop" } ] },
              { "Name": "Result", "Steps": [ { "Kind": "TutorialBattleEndScreenStep", "Id": "result" } ] },
              { "Name": "Hold", "Steps": [ { "Kind": "TutorialDelayStep", "_waitFor": 1000 } ] } ]
            """);
        using (scene)
        {
            var screens = scene.Game.Resolve<Broadside.Core.ScreensController>();
            var result = logic.FindStep("result")!;
            var screen = Assert.IsType<TutorialBattleEndScreen>(screens.CurrentScreen);
            // Three idle frames show that the step waits for the button and does not end by
            // itself.
            scene.Game.Host.StepFrames(3);
            Assert.False(result.IsDone);
            // The test sea's texts do not have the key, so the label shows it: it was localized.
            Assert.Equal(TutorialBattleEndScreen.TitleKey, screen.Transform.Find("Window/Title")!.GameObject.GetComponent<Broadside.Engine.UI.Text>()!.Value);

            // The click's handlers run inside Invoke, so the step is done before another frame;
            // the screen gets three frames to go.
            screen.ButtonContinue!.OnClick.Invoke();
            Assert.True(result.IsDone);
            scene.Game.Host.StepFrames(3);
            Assert.False(screen.GameObject.ActiveInHierarchy);
        }
    }

    // The battle's start brings the HUD up (alpha 1), so the fade-out has something to take down.
    private const string StartBattle = """, { "Kind": "TutorialStartTutorialBattleStep" }""";

    /// <summary>
    /// C# writes a bool as True or False, which JSON does not accept.
    /// </summary>
    private static string Json(bool value) => value ? "true" : "false";
}
