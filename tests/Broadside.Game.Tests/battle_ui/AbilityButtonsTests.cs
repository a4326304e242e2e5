/*
 * Checks the battle HUD's ability panel, its mortar fire button and the reload, glow and pop
 * effects of its buttons. Battle starts a real match and returns the scene with its MatchScreen;
 * each test then changes the player's abilities if it needs to and calls OnBattleBegins, which
 * rebuilds the panel from that list. Clicks go either through the event system with Tap or
 * straight to a button's handlers with RaiseClicked. Time moves only when the scene or its host is
 * stepped, so waits are exact to the frame.
 */
using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Match;
using Broadside.Game.Tests.Match.Abilities;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>The battle HUD's ability panel and the mortar's fire button, clicked as a finger would.</summary>
public class AbilityButtonsTests
{
    /// <summary>
    /// The caller owns the returned scene and must dispose it. The short countdown keeps the start
    /// within the 120 steps allowed, and the 15 further steps let the HUD settle before a test
    /// reads it.
    /// </summary>
    private static (MatchScene Scene, MatchScreen Screen) Battle(params string[] abilities)
    {
        var scene = AbilityScene.Create(abilities, countdownSeconds: 0.05f);
        Assert.True(scene.Game.Host.StepUntil(() => scene.Match.State == MatchState.Playing, 120), "the battle did not start");
        scene.Step(15);
        return (scene, scene.Game.Resolve<MatchScreenManager>().MatchScreen!);
    }

    /// <summary>
    /// Press and release name the same pointer and happen in the same frame, which makes a click;
    /// the two steps then let its effects reach the HUD before the caller asserts.
    /// </summary>
    private static void Tap(MatchScene scene, GameObject button)
    {
        var events = Engine.UI.Events.EventSystem.Current(scene.Game.Host.Engine)!;
        events.PressVirtualPointer(150, button);
        events.ReleaseVirtualPointer(150);
        scene.Step(2);
    }

    /// <summary>
    /// Mortar and dragon need their own record classes; other types, such as the undead fire and
    /// the fake, get the plain Ability.
    /// </summary>
    private static Ability Record(string id, AbilityType type, AbilityGroup group) => type switch
    {
        AbilityType.Mortar => new MortarAbility { Id = id, Type = type, Group = group },
        AbilityType.Dragon => new DragonAbility { Id = id, Type = type, Group = group },
        _ => new Ability { Id = id, Type = type, Group = group },
    };

    /// <summary>
    /// Ids follow list position, a0 onwards. In the last case a0 to a3 are mortars, a4 is a dragon,
    /// a5 the fake and a6 and a7 dragons, so a4 alone ends up with a unique button.
    /// </summary>
    public static TheoryData<string, (AbilityType, AbilityGroup)[], bool, int, string[]> Panels => new()
    {
        // name, the life's abilities, main weapon and row shown, weapon slots shown, unique buttons
        { "none", [], false, 0, [] },
        { "the undead fire has no button", [(AbilityType.UndeadAbility, AbilityGroup.None)], false, 0, [] },
        { "one weapon ability", [(AbilityType.Mortar, AbilityGroup.Weapon)], true, 1, [] },
        // Three slots: the fourth weapon ability gets none. Two roots for the first two unique abilities: the
        // fake among them takes its root and gets no button, and those past the roots get none.
        { "more than the panel holds", [(AbilityType.Mortar, AbilityGroup.Weapon), (AbilityType.Mortar, AbilityGroup.Weapon), (AbilityType.Mortar, AbilityGroup.Weapon),
            (AbilityType.Mortar, AbilityGroup.Weapon), (AbilityType.Dragon, AbilityGroup.Unique), (AbilityType.Fake, AbilityGroup.Unique),
            (AbilityType.Dragon, AbilityGroup.Unique), (AbilityType.Dragon, AbilityGroup.Unique)], true, 3, ["a4"] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void ThePanelShowsAButtonForWhatItHoldsAndNoMore(string name, (AbilityType, AbilityGroup)[] abilities, bool row, int slots, string[] uniques)
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var player = scene.Match.MainPlayer!;
        // The list is emptied and refilled before OnBattleBegins, because the panel takes its
        // buttons from what the player holds at that call.
        player.Abilities.Clear();
        for (int i = 0; i < abilities.Length; i++)
            player.Abilities.Add(Record($"a{i}", abilities[i].Item1, abilities[i].Item2));

        screen.OnBattleBegins(player);

        var panel = screen.AbilitiesButtons!;
        var view = scene.Game.Host.Engine.Objects.FindObjectOfType<AbilityButtonsView>(includeInactive: true)!;
        // The case name is passed as the message, so a failure says which row of the table broke.
        Assert.True(row == view.MainWeaponButton!.GameObject.ActiveSelf, name);
        Assert.Equal(row, view.Holder!.ActiveSelf);
        Assert.Equal(slots, view.WeaponAbilitiesButtons.Count(b => b.GameObject.ActiveSelf));
        // Dictionary keys have no promised order, so they are sorted first; expected ids in the
        // table must be sorted too.
        Assert.Equal(uniques, panel.UniqueAbilities.Keys.Order());
        // When the row is shown, the main guns start as the selected weapon.
        if (row)
            Assert.True(view.MainWeaponButton.IsSelected);
    }

    [Fact]
    public void SelectingTheMortarSwapsTheFireButtonForItsOwnAndItsShotsReloadThere()
    {
        var (scene, screen) = Battle("mortar");
        using var _ = scene;
        var mortar = (MortarAbility)scene.Match.MainPlayer!.GetAbility(AbilityType.Mortar)!;
        var panel = screen.AbilitiesButtons!;
        // Buttons are keyed by ability id, not by type.
        var slot = panel.WeaponAbilities["mortar"];
        var presenter = Assert.IsType<MortarAbilityPresenter>(Assert.Single(screen.AbilitiesPresenters));
        var fire = presenter.Button!;
        // The mortar's fire button exists from the start of the battle but stays hidden until its
        // slot is selected.
        Assert.False(fire.GameObject.ActiveSelf);

        Tap(scene, slot.GameObject);

        Assert.True(slot.IsSelected);
        Assert.Same(presenter, screen.CurrentPresenter);
        Assert.True(fire.GameObject.ActiveSelf);
        // ActiveInHierarchy also catches the main fire button being hidden through a parent.
        Assert.False(screen.MainShootButtonPresenter!.FireButton!.ActiveInHierarchy);
        // Before the first shot the button stays as it was made: full and on.
        Assert.Equal(1f, fire.ReloadFill!.FillAmount);
        Assert.True(fire.Interactable);

        Tap(scene, fire.GameObject);
        Assert.True(mortar.LastTimeShot > 0f);
        // 1.5 s of a 3 s reload is 0.5; the range leaves room for the frames Tap has already run.
        scene.Game.Host.RunFor(1.5f);
        // Rank 1 reloads in 3 s: about half full, and off until it is full.
        Assert.InRange(fire.ReloadFill.FillAmount, 0.45f, 0.58f);
        Assert.False(fire.Interactable);
        // This brings the total to at least 3.1 s, just past the 3 s reload.
        scene.Game.Host.RunFor(1.6f);
        Assert.True(fire.Interactable);

        // Back to the main guns: key 1 presses the panel's first button.
        Tap(scene, panel.ButtonsInOrder()[0].GameObject);
        Assert.False(fire.GameObject.ActiveSelf);
        Assert.True(screen.MainShootButtonPresenter.FireButton.ActiveInHierarchy);
        Assert.Equal(["1", "2"], panel.ButtonsInOrder().Select(b => b._keyLabel!.Value));
    }

    [Fact]
    public void ARespawnHooksEachButtonOnceAndReturnsTheEarlierUniqueButtons()
    {
        var (scene, screen) = Battle("mortar");
        using var _ = scene;
        var player = scene.Match.MainPlayer!;
        player.Abilities.Add(new DragonAbility { Id = "dragon", Type = AbilityType.Dragon, Group = AbilityGroup.Unique });
        screen.OnBattleBegins(player);
        var root = scene.Game.Host.Engine.Objects.FindObjectOfType<AbilityButtonsView>(includeInactive: true)!.UniqueAbilitiesRoots[0];

        // The second call for the same player stands for a new life; the panel must drop its
        // earlier handlers and buttons before adding new ones.
        screen.OnBattleBegins(player);

        // One dragon button under its root: the earlier life's went back to the pool.
        Assert.Single(root.GameObject.GetComponentsInChildren<AbilityButtonView>(), b => b.GameObject.ActiveInHierarchy);
        int before = scene.Match.PendingCommands;
        scene.Match.State = MatchState.PlayerDead;
        // A handler left over from an earlier life would queue a second command. No step follows
        // the click, so the count is read before another frame runs.
        screen.AbilitiesButtons.WeaponAbilities["mortar"].RaiseClicked();
        Assert.Equal(before + 1, scene.Match.PendingCommands);
    }

    [Fact]
    public void AUniqueButtonOfAKindWithoutACommandSaysSoAndQueuesNothing()
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var player = scene.Match.MainPlayer!;
        // A mortar normally sits in the Weapon group; placed among the unique abilities it still
        // gets a button, but that click path has no command for its type.
        player.Abilities.Add(new MortarAbility { Id = "lob", Type = AbilityType.Mortar, Group = AbilityGroup.Unique });
        screen.OnBattleBegins(player);
        // The log is opened after the panel is built, so it captures what the click writes and not
        // the setup.
        using var log = new LogLines(scene.Game.Host);
        scene.Match.State = MatchState.PlayerDead;

        screen.AbilitiesButtons!.UniqueAbilities["lob"].RaiseClicked();

        Assert.Contains("No command for ability:Mortar", log.Errors);
        Assert.Equal(0, scene.Match.PendingCommands);
    }

    [Fact]
    public void AReloadFillRaisesReadyOnceWhenItCrossesFull()
    {
        var (scene, screen) = Battle("mortar");
        using var _ = scene;
        var button = screen.AbilitiesButtons!.WeaponAbilities["mortar"];
        int ready = 0;
        button.Button!.OnReady += () => ready++;

        button.ReloadingProgress = 0.5f;
        Assert.False(button.Interactable);
        // Going from 0.5 to 1.2 crosses full and raises OnReady; going on to 1.5 starts from a
        // full button and must not raise it again.
        button.ReloadingProgress = 1.2f;
        button.ReloadingProgress = 1.5f;

        Assert.Equal(1, ready);
        Assert.True(button.Interactable);
        // A reload for an id without a button changes nothing.
        screen.StartReloadAbility("nothing", 0f, 100f);
        // The fill still reads 1 after a progress of 1.5, so it is capped at full.
        Assert.Equal(1f, button.ReloadFill!.FillAmount);
    }

    /// <summary>
    /// Adds a dragon to the abilities the player already has and rebuilds the panel; the type check
    /// makes sure the dragon gets its own kind of view.
    /// </summary>
    private static DragonAbilityButtonView ShowDragonButton(MatchScene scene, MatchScreen screen)
    {
        var player = scene.Match.MainPlayer!;
        player.Abilities.Add(new DragonAbility { Id = "dragon", Type = AbilityType.Dragon, Group = AbilityGroup.Unique });
        screen.OnBattleBegins(player);
        return Assert.IsType<DragonAbilityButtonView>(screen.AbilitiesButtons!.UniqueAbilities["dragon"]);
    }

    [Fact]
    public void TheDragonButtonIsOffForItsFirstFiveSecondsThenReadyAndGlowing()
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var button = ShowDragonButton(scene, screen);
        int ready = 0;
        button.Button!.OnReady += () => ready++;
        scene.Step();

        // The lock lasts 5 s: after 4.9 s the button is still off, and the further 0.2 s takes it
        // past the end.
        scene.Game.Host.RunFor(4.9f);
        Assert.False(button.Interactable);
        Assert.False(button.IsGlowing);
        scene.Game.Host.RunFor(0.2f);

        Assert.True(button.Interactable);
        Assert.True(button.IsGlowing);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void TheReadyGlowBreathesOnRealTimeEvenWithTheBattleStopped()
    {
        var (scene, screen) = Battle();
        using var _ = scene;
        var button = ShowDragonButton(scene, screen);
        // The lock is run out before time is stopped, so the glow is already showing when sampling
        // starts.
        scene.Game.Host.RunFor(DragonAbilityButtonView.InitialLockSeconds + 0.2f);
        var pulse = button.GetComponentInChildren<ReadyGlowPulse>()!;
        Assert.True(pulse.GameObject.ActiveInHierarchy);

        scene.Game.Host.Engine.Time.TimeScale = 0f;
        var strengths = new List<float>();
        var halo = new List<float>();
        // Twelve samples a twelfth of a period apart cover one whole swell and fade, wherever in
        // the cycle the first one falls.
        for (int i = 0; i < 12; i++)
        {
            scene.Game.Host.RunFor(ReadyGlowPulse.Period / 12f);
            strengths.Add(pulse.Strength);
            halo.Add(pulse.Halo!.Color.A);
        }

        // Over one period it swells to nearly full and dies down to nearly quiet, its halo brightening with it.
        Assert.InRange(strengths.Max(), 0.9f, 1f);
        Assert.InRange(strengths.Min(), 0f, 0.1f);
        // Both lists are filled in the same pass, so an index found in strengths picks the halo's
        // alpha from the same moment.
        Assert.True(halo[strengths.IndexOf(strengths.Max())] > halo[strengths.IndexOf(strengths.Min())]);
    }

    [Fact]
    public void AClickPopsTheFaceOnceUntilTheButtonIsReadyAgain()
    {
        var (scene, screen) = Battle("mortar");
        using var _ = scene;
        var slot = screen.AbilitiesButtons!.WeaponAbilities["mortar"];
        var pops = slot.GetComponent<AbilityButtonAnimation>()!;
        var face = slot.Icon!.RectTransform;
        scene.Match.State = MatchState.PlayerDead;

        Tap(scene, slot.GameObject);
        // The click uses up the pop, and Ready stays false until SetReady arms it again.
        Assert.False(pops.Ready);
        scene.Game.Host.RunFor(0.5f);
        float growing = face.LocalScale.X;
        // Half a second in, the face is still below full size, which leaves room to see whether
        // the next click restarts it.
        Assert.InRange(growing, 0.7f, 0.99f);
        // A second click mid-pop starts no second pop: the face keeps growing.
        Tap(scene, slot.GameObject);
        // Tap itself runs two frames, so a restarted pop would show here as a smaller scale.
        Assert.True(face.LocalScale.X >= growing);

        slot.Button!.SetReady();
        Assert.True(pops.Ready);
        scene.Step(12);
        Assert.True(face.GameObject.ActiveSelf);
        Assert.True(face.LocalScale.X > 1f, "the ready pop starts from larger");
        // Whatever size a pop starts from, the face must come to rest at exactly its normal scale
        // of 1.
        scene.Game.Host.RunFor(1.2f);
        Assert.Equal(1f, face.LocalScale.X, 3);
    }
}
