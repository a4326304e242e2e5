/*
 * Runs the tutorial's steps and overlay views without a window and checks what a player would see:
 * pointer positions, fades, the loader's line and the objective panel. Most tests build a
 * LogicFixture, hang steps under its LogicStepsContainer, call Start and then Step to pass frames.
 * The screen-mode click tests use a TutorialFixture with the lobby's screens instead, and build
 * the logic object by hand. In both cases a step must have its settings before its logic starts,
 * so JSON is poured into each component first. After that the tests drive a step with taps, Done
 * or passing frames, and read its state back.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Tutorial;
using Newtonsoft.Json;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>The pointer of a click step over its tap targets, the pointer's edge rules and the loader's current-target line.</summary>
public class TutorialUiTests
{
    /// <summary>
    /// The sum is divided by the number of keys, not by the targets found. With both present (0 +
    /// 100) / 2 is 50; with only "b" present 100 / 2 is still 50, halfway to the lone target; with
    /// only "a" it is 0 / 2 = 0.
    /// </summary>
    public static TheoryData<float[], float> Targets => new()
    {
        // the tap targets present for the keys "a" and "b" (x of each; NaN: missing) -> the pointer's x
        { [0f, 100f], 50f },
        { [float.NaN, 100f], 50f },
        { [0f, float.NaN], 0f },
    };

    /// <summary>
    /// Only the last target found is tapped, yet the step must end and the hints of all the found
    /// targets must stop, so one tap settles the whole step. A key without a target must not hold
    /// the step up either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Targets))]
    public void AClickStepPointsAtTheSumOfItsTargetsOverTheNumberOfItsKeysAndAnyTapEndsIt(float[] xs, float pointerX)
    {
        using var t = new LogicFixture();
        var found = new List<TutorialClickableUIObject>();
        for (int i = 0; i < xs.Length; i++)
        {
            // A NaN target is never created, while its key stays in the step's list; that is how
            // the missing case comes about.
            if (float.IsNaN(xs[i]))
                continue;
            var target = new GameObject(t.Host.Engine, "Target" + i);
            target.Transform.Position = new Vector3(xs[i], 0f, 0f);
            // The key follows the index in xs, not the order of finding, so the second target is
            // "b" even when the first is missing.
            found.Add(target.AddComponent<TutorialClickableUIObject>(c => c.Key = i == 0 ? "a" : "b"));
        }
        var stage = new GameObject(t.Host.Engine, "Stage", t.Logic.LogicStepsContainer);
        var step = stage.AddComponent<TutorialUIButtonClickStep>();
        // PopulateObject writes into the component that is already there, so the step keeps its
        // game object and its place under the steps container. It comes before Start, so that the
        // step begins with its keys.
        JsonConvert.PopulateObject("""{ "_keys": ["a", "b"] }""", step);
        t.Start();
        t.Step();
        Assert.Equal(new Vector2(pointerX, 0f), step.PointerPosition);
        Assert.All(found, f => Assert.True(f.HintPlaying));

        found[^1].Click();
        Assert.True(step.IsDone);
        Assert.All(found, f => Assert.False(f.HintPlaying));
    }

    /// <summary>
    /// The pointer is pushed in only on the axis where it is too near an edge. At x = -1900 it is
    /// 20 from the left side and moves 39 to -1861; at x = -20 it is 20 from the right and moves 39
    /// to -59, so both end 59 inside. At y = 1060 it moves 15 to 1045 with x untouched, and the
    /// last position, clear of the edges, comes back unchanged.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Edges => new()
    {
        // anchored position (from the top right) -> after the edge rules, with a pointer third of (30, 30) on 1920 × 1080
        { new Vector2(-1900f, 500f), new Vector2(-1861f, 500f) },
        { new Vector2(-20f, 500f), new Vector2(-59f, 500f) },
        { new Vector2(-900f, 1060f), new Vector2(-900f, 1045f) },
        { new Vector2(-900f, 500f), new Vector2(-900f, 500f) },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void ThePointerStepsInFromTheEdges(Vector2 anchored, Vector2 expected) =>
        Assert.Equal(expected, TutorialCursor.KeepOffEdges(anchored, new Vector2(30f, 30f), new Vector2(1920f, 1080f)));

    /// <summary>
    /// Without the flag the line names the first target not yet done, and stays on the last one
    /// when both are done: 0, 1 and 2 done give steps 1, 2 and 2. With the flag it names the last
    /// one done, so 1 done gives step 1, and none done gives an empty line. The number shown counts
    /// from 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "<Color=#fffffff>Step 1:</Color> first")]
    [InlineData(true, 0, "")]
    [InlineData(true, 1, "<Color=#fffffff>Step 1:</Color> first")]
    [InlineData(false, 1, "<Color=#fffffff>Step 2:</Color> second")]
    [InlineData(false, 2, "<Color=#fffffff>Step 2:</Color> second")]
    public void TheLoaderLineNamesTheFirstTargetToDoOrWithTheTitleFlagTheLastDone(bool titleFlag, int done, string line)
    {
        using var t = new LogicFixture();
        var steps = t.Stage(("first", -1f, """{ "DrawOnLoader": true, "TutorialDescriptionOnLoader": "first" }"""),
            ("second", -1f, """{ "DrawOnLoader": true, "TutorialDescriptionOnLoader": "second" }"""));
        var view = t.Logic.StatusView!;
        view.StepText = "Step";
        t.Start();
        t.Step();
        // Targets are finished in script order, so "done" is also the index of the first one left.
        for (int i = 0; i < done; i++)
            steps[i].Done();
        Assert.Equal(line, view.CurrentLine(titleFlag));
    }
}

/// <summary>A click step in screen mode, on the lobby's start screen: the button by its tutorial name, or a warning and done when the screen has none.</summary>
public class ScreenClickStepTests
{
    /// <summary>
    /// FoundOnAttempt counts from 1, and 0 means the button was never found. A button that exists
    /// is found on the first try and the step then waits for its tap; a missing one must end the
    /// step by itself, or the tutorial would hang there.
    /// </summary>
    [Theory]
    [InlineData("FightButton", 1, false)]
    [InlineData("NoSuchButton", 0, true)]
    public void AScreenButtonIsFoundByItsNameAndAMissingOneEndsTheStepAfterFiveTries(string name, int attempt, bool doneAlone)
    {
        using var t = new TutorialFixture(TutorialFixture.List(TutorialFixture.Entry(Broadside.Config.TutorialName.Tutorial1Part3, "")));
        var host = t.Game.Host.Engine;
        // The root is built inactive and switched on only after the container has injected it, so
        // the step does not start before its key, its container and its services are in place.
        // Keep that order when adding to this set-up.
        var root = new GameObject(host, "Logic", null, active: false);
        var logic = root.AddComponent<TutorialLogicCore>();
        logic.LogicStepsContainer = new GameObject(host, "Steps", root.Transform).Transform;
        var step = new GameObject(host, "Stage", logic.LogicStepsContainer).AddComponent<TutorialUIButtonClickStep>();
        // In a raw string with two dollar signs only the doubled braces are filled in; the single
        // ones are the JSON's own.
        JsonConvert.PopulateObject($$"""{ "_getInScreen": true, "_getInScreenKey": "{{name}}" }""", step);
        t.Game.App.Container.InjectGameObject(root);
        root.SetActive(true);
        // Sixty frames must outlast all five tries, since the missing button's step is expected to
        // be done by then.
        t.Step(60);

        Assert.Equal(attempt, step.FoundOnAttempt);
        Assert.Equal(doneAlone, step.IsDone);
        if (doneAlone)
            Assert.Contains(t.Log.All, l => l.Contains("has no \"NoSuchButton\" after 5 tries", StringComparison.Ordinal));
        else
        {
            // At the button's middle, not at its pivot: the battle button is placed from the window's corner.
            var fight = ((Broadside.Lobby.UIStartScreen)t.Game.Resolve<Broadside.Core.ScreensController>().CurrentScreen!).GetTutorialButton(name)!;
            Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
            ((Broadside.Engine.UI.RectTransform)fight.Transform).GetWorldCorners(corners);
            // Corners 0 and 2 lie diagonally opposite, so half their sum is the middle wherever
            // the pivot stands.
            var middle = (corners[0] + corners[2]) * 0.5f;
            Assert.NotNull(step.PointerPosition);
            Assert.True(System.Numerics.Vector2.Distance(new(middle.X, middle.Y), step.PointerPosition!.Value) < 0.5f,
                $"the pointer stands at {step.PointerPosition}, the button's middle at {middle}");
        }
    }

    /// <summary>
    /// The numbers fit waits of about a tenth of a second. Tries at 0, 0.1 and 0.2 s miss, the
    /// start screen comes at 0.25 s, the fourth try at about 0.3 s finds the button, and the
    /// pointer stands on it one wait later, at about 0.4 s.
    /// </summary>
    [Fact]
    public void AScreenButtonThatComesAQuarterSecondLateIsFoundOnTheFourthTryAndPointedAtAfterTheNextWait()
    {
        using var t = new TutorialFixture(TutorialFixture.List(TutorialFixture.Entry(Broadside.Config.TutorialName.Tutorial1Part3, "")));
        var host = t.Game.Host.Engine;
        var screens = t.Game.Resolve<Broadside.Core.ScreensController>();
        // The map first: it has no battle button, which comes with the start screen.
        screens.ShowScreen<Broadside.Lobby.TreasureMapScreen, Broadside.Lobby.TreasureMapScreenParams>(null);
        t.Step(5);
        var root = new GameObject(host, "Logic", null, active: false);
        var logic = root.AddComponent<TutorialLogicCore>();
        logic.LogicStepsContainer = new GameObject(host, "Steps", root.Transform).Transform;
        var step = new GameObject(host, "Stage", logic.LogicStepsContainer).AddComponent<TutorialUIButtonClickStep>();
        JsonConvert.PopulateObject("""{ "_getInScreen": true, "_getInScreenKey": "FightButton" }""", step);
        t.Game.App.Container.InjectGameObject(root);
        root.SetActive(true);
        t.Step();
        // The clock is read after the logic's first frame, so the times below count from about the
        // first try.
        float start = host.Time.Time;
        float pointedAt = -1f;
        bool shown = false;
        // pointedAt is -1 until the pointer first stands, which ends the loop; the limit of 120
        // frames stops it if that never happens, and the range check then fails on -1.
        for (int i = 0; i < 120 && pointedAt < 0f; i++)
        {
            // The flag lets the start screen be shown once only; showing it again each frame would
            // disturb the screen being searched.
            if (!shown && host.Time.Time - start >= 0.25f)
            {
                screens.ShowScreen<Broadside.Lobby.UIStartScreen, Broadside.Lobby.LobbyScreenParams>(new Broadside.Lobby.LobbyScreenParams());
                shown = true;
            }
            t.Step();
            if (step.PointerPosition is not null)
                pointedAt = host.Time.Time - start;
        }

        Assert.Equal(4, step.FoundOnAttempt);
        Assert.InRange(pointedAt, 0.38f, 0.48f);
        // Finding and pointing do not finish the step: unlike the missing button, this one still
        // waits for a tap.
        Assert.False(step.IsDone);
    }
}

/// <summary>The steps that show, hide and fade scene objects of the script.</summary>
public class TutorialShowAndFadeStepTests
{
    /// <summary>
    /// Makes the panels a script can name: each is registered as an anchor "panel0", "panel1" and
    /// so on, and the steps' _objects lists refer to those names. With a group the alpha starts at
    /// 0, so a fade in has the whole way to go; without one there is nothing to fade. The list is
    /// in the order of the numbers.
    /// </summary>
    private static List<GameObject> Objects(LogicFixture t, int count, bool withGroup)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var obj = new GameObject(t.Host.Engine, "Panel" + i);
            obj.AddComponent<RectTransform>();
            if (withGroup)
                obj.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
            t.Logic.AddAnchor("panel" + i, obj.Transform);
            list.Add(obj);
        }
        return list;
    }

    /// <summary>
    /// The three fades must add up to one report, not one per group. Five frames in, the groups
    /// refuse taps and the step is still open; after fifteen, the one-second fade is over, and each
    /// group is at full alpha and takes taps.
    /// </summary>
    [Fact]
    public void ACanvasFadeOverThreeGroupsEndsOnceWhenTheLastIsInAndOnlyThenTakesTaps()
    {
        using var t = new LogicFixture();
        var panels = Objects(t, 3, withGroup: true);
        var stage = new GameObject(t.Host.Engine, "Stage", t.Logic.LogicStepsContainer);
        var step = stage.AddComponent<TutorialSetCanvasVisibilityStep>();
        JsonConvert.PopulateObject("""{ "_isActive": true, "_activationTime": 1, "_objects": ["panel0", "panel1", "panel2"] }""", step);
        int reports = 0;
        // Subscribed before Start, so that a report made too early would be counted too.
        step.OnDone += _ => reports++;
        t.Start();
        t.Step(5);
        var groups = panels.ConvertAll(p => p.GetComponent<CanvasGroup>()!);
        Assert.All(groups, g => Assert.False(g.Interactable));
        Assert.False(step.IsDone);
        t.Step(10);

        Assert.Equal(1, reports);
        Assert.All(groups, g => Assert.Equal((1f, true), (g.Alpha, g.Interactable)));
    }

    /// <summary>
    /// The panel is found by its name but has no CanvasGroup. With no fade to wait for, the step
    /// must finish within one frame, or no fade's end would ever finish it.
    /// </summary>
    [Fact]
    public void ACanvasFadeWithNoGroupToFadeIsDoneAtOnce()
    {
        using var t = new LogicFixture();
        Objects(t, 1, withGroup: false);
        var stage = new GameObject(t.Host.Engine, "Stage", t.Logic.LogicStepsContainer);
        var step = stage.AddComponent<TutorialSetCanvasVisibilityStep>();
        JsonConvert.PopulateObject("""{ "_isActive": true, "_objects": ["panel0"] }""", step);
        t.Start();
        t.Step();
        Assert.True(step.IsDone);
    }

    /// <summary>
    /// With _isActive true the step switches objects on: panel0 by its anchor name and the target
    /// by its key, although the target is inactive when searched for. The key "missing" matches
    /// nothing and must not keep the step from finishing.
    /// </summary>
    [Fact]
    public void TheActivatorHidesItsObjectsAndTheTapTargetsByKeyInactiveOnesIncluded()
    {
        using var t = new LogicFixture();
        var panels = Objects(t, 2, withGroup: false);
        var target = new GameObject(t.Host.Engine, "Target", null, active: false);
        target.AddComponent<TutorialClickableUIObject>(c => c.Key = "chest");
        var stage = new GameObject(t.Host.Engine, "Stage", t.Logic.LogicStepsContainer);
        var step = stage.AddComponent<TutorialObjectActivatorDeactivatorStep>();
        JsonConvert.PopulateObject("""{ "_isActive": true, "_objects": ["panel0"], "_findByKey": true, "_keys": ["chest", "missing"] }""", step);
        // Switched off before Start, so that finding it active later proves the step's work. The
        // second panel is not in the list and merely keeps its state.
        panels[0].SetActive(false);
        t.Start();
        t.Step();

        Assert.True(step.IsDone);
        Assert.True(panels[0].ActiveSelf);
        Assert.True(panels[1].ActiveSelf);
        Assert.True(target.ActiveSelf);
    }
}

/// <summary>The overlay's moving parts: the objective panel's animations, the loader's success glow and the pointer's effect markers.</summary>
public class TutorialOverlayAnimationTests
{
    [Fact]
    public void AnObjectiveComesInOverAThirdOfASecondAndPulsesWhenDone()
    {
        using var t = new LogicFixture();
        var panel = t.Logic.ObjectivePanel!;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        panel.Group = group;
        // The first stage opens with the panel down; the second's objective brings it in.
        t.Stage(("wait", 0.15f, "{}"));
        var step = t.Stage(("sail", -1f, """{ "IsUserTargetAction": true, "TutorialDescription": "sail" }"""))[0];
        t.Start();
        // Steps until the second stage's objective reaches the panel, ten frames at most, so the
        // next checks see the start of the animation and not its end.
        for (int i = 0; i < 10 && panel.ActiveTask != step; i++)
            t.Step();
        Assert.Equal("Start", panel.LastAnimation);
        Assert.InRange(group.Alpha, 0f, 0.7f);
        t.Step(4);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        step.Done();
        Assert.Equal("Complete", panel.LastAnimation);
        // The pulse is caught in the middle: after two frames the scale is above 1.05, and four
        // frames later it is back at exactly one.
        t.Step(2);
        Assert.True(panel.Transform.LocalScale.X > 1.05f);
        t.Step(4);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);

        // Read, the done objective fades away rather than sit over what the tutorial shows next.
        Assert.True(panel.Shown);
        // Time is turned into frames by rounding up, so a part of a frame counts as a whole one,
        // and two more leave room for the frame in which the fade begins or ends.
        t.Step((int)MathF.Ceiling((TutorialObjectUVPanelView.DoneHoldTime + TutorialObjectUVPanelView.OutTime) / LogicFixture.Frame) + 2);
        Assert.False(panel.Shown);
    }

    /// <summary>
    /// SuccessFx holds one glow per target, in the order of the steps. With nothing done no glow
    /// plays; with the first two done only the second one's does, as the first one's moment has
    /// passed.
    /// </summary>
    [Fact]
    public void TheLoaderGlowsOnlyAtTheLastTargetDone()
    {
        using var t = new LogicFixture();
        var container = new GameObject(t.Host.Engine, "Targets", t.Logic.StatusView!.Transform);
        t.Logic.StatusView.TargetsContainer = container.AddComponent<RectTransform>();
        var steps = t.Stage(("a", -1f, """{ "DrawOnLoader": true }"""), ("b", -1f, """{ "DrawOnLoader": true }"""), ("c", -1f, """{ "DrawOnLoader": true }"""));
        t.Start();
        t.Step();
        var view = t.Logic.StatusView;
        view.PlaySuccessFx();
        Assert.All(view.SuccessFx, fx => Assert.False(fx.ActiveSelf));

        steps[0].Done();
        steps[1].Done();
        view.PlaySuccessFx();
        Assert.Equal([false, true, false], view.SuccessFx.Select(fx => fx.ActiveSelf));
    }

    /// <summary>
    /// Both holders know the key "goal", but the first is inactive and must be passed over. The key
    /// "nothing" has no marker and adds none, which leaves exactly one effect enabled.
    /// </summary>
    [Fact]
    public void TheCustomPointerPlaysTheMarkerOfTheFirstActiveHolderWithTheKeyAndTheNextPointerStopsIt()
    {
        using var t = new LogicFixture();
        var cursor = new GameObject(t.Host.Engine, "Cursor").AddComponent<TutorialCursor>();
        var off = new GameObject(t.Host.Engine, "OffHolder", null, active: false).AddComponent<TutorialObjectsHolder>();
        var on = new GameObject(t.Host.Engine, "Holder").AddComponent<TutorialObjectsHolder>();
        Engine.Particles.ParticleSystem Marker(TutorialObjectsHolder holder, string key)
        {
            var obj = new GameObject(t.Host.Engine, key, holder.Transform);
            holder.Add(key, obj);
            // Not playing on awake means that a marker seen playing was started by the cursor.
            return obj.AddComponent<Engine.Particles.ParticleSystem>(p => p.Main.PlayOnAwake = false);
        }
        var hidden = Marker(off, "goal");
        var shown = Marker(on, "goal");

        cursor.SetCursor(TutorialCursorType.CustomVFX, ["goal", "nothing"]);
        Assert.Same(shown, Assert.Single(cursor.EnabledVFX));
        Assert.True(shown.IsPlaying);
        Assert.False(hidden.IsPlaying);

        // A change of pointer type empties the list and ends the emission. IsEmitting is checked,
        // which says nothing about particles already in the air.
        cursor.SetCursor(TutorialCursorType.Pointer, null);
        Assert.Empty(cursor.EnabledVFX);
        Assert.False(shown.IsEmitting);
    }
}
