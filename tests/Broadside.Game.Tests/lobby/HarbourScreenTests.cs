/*
 * Exercises the harbour from the outside in: tabs and their signs, the info and upgrade windows,
 * raising a building, and the camera, light spot and glow that go with it. Each test makes a
 * HarbourFixture, and most set the profile, open the screen and choose a building by its tab.
 * Choosing a tab is the central step, since it moves the camera priorities, rebuilds the
 * building's look and refills the windows. Many results are read straight after the call; frames
 * are stepped where the camera, the light or the glow need time to move.
 */
using Broadside.Game.Tests.Core;
using Broadside.Config;
using Broadside.Engine.Cameras;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Lobby;
using Broadside.Progression;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Lobby;

public class HarbourScreenTests
{
    [Fact]
    public void OpeningSelectsNoTabRaisesTheOverviewHidesTheWindowsAndShowsStoneAndWood()
    {
        using var harbour = new HarbourFixture();
        harbour.SetResources(stone: 123, wood: 45);
        var screen = harbour.Open();
        harbour.Lobby.Game.Host.StepFrames(3);

        Assert.Equal(3, screen.SwitchButtons.Count);
        Assert.All(screen.SwitchButtons, b => Assert.False(b.SwitchButtonState.SelectionFrame!.ActiveSelf));
        var controller = screen.Controller!;
        // The overview camera leads as long as no building has been chosen; choosing one lowers
        // its priority below that building's camera.
        Assert.Same(controller.DefaultCamera, controller.Brain!.ActiveVirtualCamera);
        var info = screen.InfoWindow;
        // The four flags are joined with || under one False, so a single visible window is enough
        // to fail.
        Assert.False(info.InfoRoot!.ActiveSelf || info.RootDescription!.ActiveSelf || info.MaxLevelRoot!.ActiveSelf || info.BaseLevelRoot!.ActiveSelf);
        Assert.Equal("123", screen.BuildingResourcesView.StoneCountLable!.Value);
        Assert.Equal("45", screen.BuildingResourcesView.WoodCountLable!.Value);

        // The labels follow the profile's resource event.
        harbour.Profile.ApplyRewards([new CurrencyReward(PlayerValueType.WoodCurrency, 5)], RewardReason.Quest_Reward);
        // 45 wood and the reward of 5 make 50. No frame is stepped in between, so the label has to
        // change during the ApplyRewards call itself.
        Assert.Equal("50", screen.BuildingResourcesView.WoodCountLable.Value);
    }

    /// <summary>
    /// A tab is locked only when the building's level is 0 and the player is below the level its
    /// purchase requires. The Armory requires 3: at player level 2 it is locked and shows 3, at 3
    /// it is open. Once bought it stays open even for a level 1 player, and shows its own level.
    /// </summary>
    [Theory]
    // Building, its level, the player's level; then locked, the level shown, whether the level text shows.
    [InlineData(PortBuildingId.Armory, 0, 2, true, 3, true)]
    [InlineData(PortBuildingId.Armory, 0, 3, false, 3, false)]
    [InlineData(PortBuildingId.Armory, 1, 1, false, 1, true)]
    [InlineData(PortBuildingId.Dock, 2, 1, false, 2, true)]
    [InlineData(PortBuildingId.Shipyard, 0, 1, false, 1, false)]
    public void ATabIsLockedOnlyUnboughtAndAboveThePlayerAndShowsItsLevelOrTheRequiredOne(PortBuildingId id, int level, int playerLevel, bool locked, int shown, bool levelShown)
    {
        using var harbour = new HarbourFixture();
        harbour.SetLevel(id, level);
        harbour.Profile.GetValueInt(PlayerValueType.Level).Value = playerLevel;
        var screen = harbour.Open();
        var tab = harbour.Tab(screen, id);

        Assert.Equal(locked, tab.IsLocked);
        Assert.Equal(locked, tab.SwitchButtonState.LockedStateRoot!.ActiveSelf);
        Assert.Equal(!locked, tab.SwitchButtonState.OpenStateRoot!.ActiveSelf);
        string expected = harbour.Localization.GetLocalization(HarbourTexts.BuildingLevel) + " " + shown;
        // The text is checked even where the label is hidden: an unbought but open building still
        // has its required level written in, just not shown.
        Assert.All(tab.SwitchButtonState.BuildingLevels, l =>
        {
            Assert.Equal(expected, l.Value);
            Assert.Equal(levelShown, l.GameObject.ActiveSelf);
        });
        Assert.All(tab.SwitchButtonState.BuildingNames, n => Assert.Equal(harbour.Localization.GetBuildingNameLocalization(id), n.Value));

        // A locked building can still be chosen.
        tab.SwitchButton!.OnClick.Invoke();
        Assert.Same(screen.Controller!.Buildings[id], screen.Controller.SelectedBuilding);
    }

    /// <summary>
    /// The Shipyard's purchase costs 10 stone and 10 wood at player level 1, so 9 of either one is
    /// enough to take the sign away.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(9, 100, false)]
    [InlineData(100, 9, false)]
    public void TheSignShowsExactlyWhenTheProfileCanRaiseTheBuildingAndTheChosenTabGrows(int stone, int wood, bool sign)
    {
        using var harbour = new HarbourFixture();
        harbour.SetLevel(PortBuildingId.Shipyard, 0);
        harbour.SetResources(stone, wood);
        var screen = harbour.Open();
        var tab = harbour.Tab(screen, PortBuildingId.Shipyard);
        Assert.All(tab.SwitchButtonState.NotificationSigns, s => Assert.Equal(sign, s.ActiveSelf));

        // The expected sizes are computed from the tab's stored default size. The chosen tab asks
        // for 1.2 times that in both directions, and choosing another tab must bring the default
        // back exactly, or tabs would grow with repeated choices.
        var size = tab.SwitchButtonState.DefaultSize;
        tab.Switch();
        Assert.True(tab.SwitchButtonState.SelectionFrame!.ActiveSelf);
        Assert.Equal(size.X * 1.2f, tab.SwitchButtonState.LayoutElement!.MinWidth, 3);
        Assert.Equal(size.Y * 1.2f, tab.SwitchButtonState.LayoutElement.MinHeight, 3);
        harbour.Tab(screen, PortBuildingId.Dock).Switch();
        Assert.False(tab.SwitchButtonState.SelectionFrame.ActiveSelf);
        Assert.Equal(size.X, tab.SwitchButtonState.LayoutElement.MinWidth, 3);
    }

    [Fact]
    public void ChoosingABuildingRaisesItsCameraOnceAndRebuildsItsLookAndWindowsEachTime()
    {
        using var harbour = new HarbourFixture();
        var screen = harbour.Open();
        harbour.Lobby.Game.Host.StepFrames(2);
        var controller = screen.Controller!;
        var brain = controller.Brain!;
        var dock = controller.Buildings[PortBuildingId.Dock];
        // The starting priority is the yardstick for the swap: the chosen building's camera takes
        // this value and the overview drops to one below it. Choosing the Dock a second time must
        // leave both as they are, not lower the overview to two below.
        int overview = controller.DefaultCamera!.Priority;

        harbour.Tab(screen, PortBuildingId.Dock).Switch();
        var firstLook = dock.CurrentBuilding;
        Assert.Equal(overview - 1, controller.DefaultCamera.Priority);
        Assert.Equal(overview, dock.VirtualCamera!.Priority);
        // The priorities change at once, but the brain's active camera and the light's target are
        // read after frames have passed.
        harbour.Lobby.Game.Host.StepFrames(2);
        Assert.Same(dock.VirtualCamera, brain.ActiveVirtualCamera);
        Assert.Same(dock.LightSpotSettings, controller.ShadowMover!.LightSpotSettings);

        // Everything is hidden first, so an active info window afterwards proves that choosing the
        // same tab again refilled it.
        screen.InfoWindow.HideAll();
        harbour.Tab(screen, PortBuildingId.Dock).Switch();
        Assert.Equal(overview, dock.VirtualCamera.Priority);
        Assert.Equal(overview - 1, controller.DefaultCamera.Priority);
        Assert.NotSame(firstLook, dock.CurrentBuilding);
        Assert.True(screen.InfoWindow.InfoRoot!.ActiveSelf);
    }

    /// <summary>
    /// The line is green from owned &gt;= cost on, so 40 of 40 already counts as enough while 30 of
    /// 40 is red. A cost of 0 still gets its text written, but the line's root is switched off.
    /// </summary>
    [Theory]
    // Owned, cost: the line's text, and whether it shows.
    [InlineData(30, 40, "<Color=#FF0000>30</Color> / 40", true)]
    [InlineData(40, 40, "<Color=#00FF00>40</Color> / 40", true)]
    [InlineData(55, 40, "<Color=#00FF00>55</Color> / 40", true)]
    [InlineData(10, 0, "<Color=#00FF00>10</Color> / 0", false)]
    public void AResourceLineIsRedWhileShortAndHiddenWhenFree(int owned, int cost, string text, bool shown)
    {
        // A fresh requirement object borrows the open window's widgets, so the rule can be fed
        // with numbers that belong to no building.
        var line = new PortBuildingResourceRequirement();
        using var harbour = new HarbourFixture();
        var screen = harbour.Open();
        line.Root = screen.UpgradeWindow.StoneRequirement.Root;
        line.CostText = screen.UpgradeWindow.StoneRequirement.CostText;
        line.LineImage = screen.UpgradeWindow.StoneRequirement.LineImage;
        // The cost comes first here and the owned amount second, the reverse of the order in the
        // rows above.
        line.SetRequirement(cost, owned);
        Assert.Equal(text, line.CostText!.Value);
        Assert.Equal(shown, line.Root!.ActiveSelf);
        Assert.Equal(owned >= cost ? line.EnableColor : line.DisableColor, line.LineImage!.Color);
    }

    /// <summary>
    /// All three demands must be met at once. The Dock at level 1 needs captain level 2, 40 stone
    /// and no wood: exactly 40 and 0 will do at level 2, while 400 of both will not help a level 1
    /// captain. A shortage of stone alone disables the button but leaves the level notice off.
    /// </summary>
    [Theory]
    // Building, level, player level, stone, wood: the button's key, whether it can be pressed, the level roots.
    [InlineData(PortBuildingId.Shipyard, 0, 1, 10, 10, HarbourTexts.Purchase, true, false)]
    [InlineData(PortBuildingId.Shipyard, 0, 1, 9, 10, HarbourTexts.Purchase, false, false)]
    [InlineData(PortBuildingId.Dock, 1, 2, 40, 0, HarbourTexts.Upgrade, true, false)]
    [InlineData(PortBuildingId.Dock, 1, 1, 400, 400, HarbourTexts.Upgrade, false, true)]
    public void TheUpgradeWindowAsksForTheCaptainLevelStoneAndWood(PortBuildingId id, int level, int playerLevel, int stone, int wood, string key, bool interactable, bool levelRequired)
    {
        using var harbour = new HarbourFixture();
        harbour.SetLevel(id, level);
        harbour.Profile.GetValueInt(PlayerValueType.Level).Value = playerLevel;
        harbour.SetResources(stone, wood);
        var screen = harbour.Open();
        harbour.Tab(screen, id).Switch();
        var window = screen.UpgradeWindow;

        var button = window.UpgradeButton!;
        Assert.Equal(harbour.Localization.GetLocalization(key), button.EnableState.ButtonLabel!.Value);
        // The button has an enabled and a disabled face with a label each, and both must carry the
        // text, because either may be the one on view.
        Assert.Equal(harbour.Localization.GetLocalization(key), button.DisableState.ButtonLabel!.Value);
        Assert.Equal(interactable, button.RootButton!.Interactable);
        Assert.Equal(interactable, button.EnableState.Back!.GameObject.ActiveSelf);
        Assert.Equal(!interactable, button.DisableState.Back!.GameObject.ActiveSelf);
        // Below the top level exactly one of these two roots shows; at the top level both are off,
        // as the next test checks.
        Assert.Equal(levelRequired, window.LevelRequiredRoot!.ActiveSelf);
        Assert.Equal(!levelRequired, window.LevelEnoughRoot!.ActiveSelf);
        if (levelRequired)
            Assert.Equal(harbour.Localization.GetLocalization(HarbourTexts.Require, 2), window.LevelRequiredLabel!.Value);
        // The Dock's level 2 costs no wood: its line is hidden.
        Assert.Equal(!(id == PortBuildingId.Dock && level == 1), window.WoodRequirement.Root!.ActiveSelf);
    }

    [Fact]
    public void AtTheTopLevelTheWindowsShowTheTopLookAndNoCardsOrCosts()
    {
        using var harbour = new HarbourFixture();
        // Level 3 is the last entry in the Dock's upgrade data, so there is no next level to take
        // costs or cards from.
        harbour.SetLevel(PortBuildingId.Dock, 3);
        var screen = harbour.Open();
        // Another building first: nothing of its level or its button may stay on the top-level building.
        harbour.Tab(screen, PortBuildingId.Shipyard).Switch();
        harbour.Tab(screen, PortBuildingId.Dock).Switch();
        var info = screen.InfoWindow;
        Assert.Equal(harbour.Localization.GetLocalization(HarbourTexts.BuildingLevel) + " 3", info.LevelLabel!.Value);
        Assert.False(screen.UpgradeWindow.LevelEnoughRoot!.ActiveSelf || screen.UpgradeWindow.LevelRequiredRoot!.ActiveSelf);
        Assert.True(info.InfoRoot!.ActiveSelf && info.RootDescription!.ActiveSelf && info.MaxLevelRoot!.ActiveSelf);
        Assert.False(info.BaseLevelRoot!.ActiveSelf);
        Assert.All(info.Cards, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(screen.UpgradeWindow.StoneRequirement.Root!.ActiveSelf);
        Assert.False(screen.UpgradeWindow.WoodRequirement.Root!.ActiveSelf);
    }

    /// <summary>
    /// The cards come from level + 1. For the Dock at 1 that is level 2: ship A's shards, then the
    /// module of dock_2, with nothing for the soft currency or the pack whose module is missing.
    /// For the Shipyard, A, B and A fill the three places, so the last B and the pack's module find
    /// no room. The caption stays off for the unbought Shipyard even though its cards are filled.
    /// </summary>
    [Theory]
    // Building, its level (the cards are of the next): cards filled, their kinds, whether the caption shows.
    [InlineData(PortBuildingId.Dock, 1, "shard:A module:A_hull_1", true)]
    [InlineData(PortBuildingId.Dock, 0, "", false)]
    [InlineData(PortBuildingId.Shipyard, 0, "shard:A shard:B shard:A", false)]
    [InlineData(PortBuildingId.Dock, 2, "", false)]
    public void TheNextLevelsCardsAreItsShardsThenItsPacksThreeAtMost(PortBuildingId id, int level, string cards, bool caption)
    {
        using var harbour = new HarbourFixture();
        harbour.SetLevel(id, level);
        var screen = harbour.Open();
        // The log is captured from here on, so it holds what choosing the tab writes and not the
        // lines from opening the screen.
        using var log = new LogLines();
        harbour.Tab(screen, id).Switch();

        // An active shard holder tells a shard card from a module card. Shard cards are read by
        // the ship name they display, module cards by their key.
        var shown = screen.InfoWindow.Cards.Where(c => c.GameObject.ActiveSelf)
            .Select(c => c.ShardHolder!.ActiveSelf ? "shard:" + c.ShipLabel!.Value : "module:" + c.Module!.ModuleKey);
        // Cuts off the six characters of "shard:" to get the ship's id and looks up its displayed
        // name, so "shard:A" becomes comparable with the label on the card. Module entries pass
        // through unchanged.
        string expected = string.Join(' ', cards.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.StartsWith("shard:", StringComparison.Ordinal) ? "shard:" + harbour.Localization.GetShipNameLocalization(c[6..]) : c));
        Assert.Equal(expected, string.Join(' ', shown));
        Assert.Equal(caption, screen.InfoWindow.NextLevelRewardText!.ActiveSelf);
        // The missing ship is named; the pack whose module is missing is passed over in silence.
        Assert.Equal(id == PortBuildingId.Shipyard, log.All.Contains("Error in building upgrade reward: no such ship as NoSuchShip"));
        Assert.DoesNotContain(log.All, l => l.Contains("Nothing_hull_1", StringComparison.Ordinal));
    }

    [Fact]
    public void UpgradingPaysFirstThenShowsTheNewLookWithItsGlowAndTheNewLevelPopup()
    {
        using var harbour = new HarbourFixture();
        var screen = harbour.OpenDockReadyToRaise();
        var controller = screen.Controller!;
        var dock = controller.Buildings[PortBuildingId.Dock];
        var before = dock.CurrentBuilding;

        // One click has to pay, raise the level, swap the look, start the glow and open the popup.
        // No frame is stepped before the asserts that follow, so all of it must be done when the
        // call returns.
        screen.UpgradeWindow.UpgradeButton!.RootButton!.OnClick.Invoke();

        Assert.Equal(2, harbour.Profile.PortProfileData.GetData(PortBuildingId.Dock).CurrentLevel);
        // 45 stone less the cost of 40 leaves 5.
        Assert.Equal("5", screen.BuildingResourcesView.StoneCountLable!.Value);
        Assert.NotSame(before, dock.CurrentBuilding);
        var glow = controller.UpgradeAnimation!;
        Assert.True(glow.EffectAnimatorEnabled);
        Assert.NotEmpty(glow.Renderers);
        // The emissive property marks the glow's material. Finding it on the renderers means they
        // were switched to that material, and its absence at the end of the test means they got
        // their own back.
        Assert.All(glow.Renderers, r => Assert.True(r.SharedMaterial!.HasProperty(PortControllerUpgradeAnimation.EmissivePowerProperty)));
        Assert.Single(glow.CreatedParticles);
        var popup = Assert.IsType<PortNewLevelPopUp>(harbour.Screens.CurrentPopup);
        Assert.Equal(harbour.Localization.GetLocalization(HarbourTexts.BuildingLevel) + " 2", popup.LevelText!.Value);
        // The cards of the level just reached: ship A's shards and the hull pack.
        Assert.Equal(2, popup.FilledCards);

        // The glow's values reach the renderers every late frame.
        harbour.Lobby.Game.Host.StepFrames(20);
        // Opacity is checked only on materials that have such a property; there it must be 1, so
        // the building stays solid while it glows.
        Assert.All(glow.Renderers, r => Assert.True(r.SharedMaterial!.GetFloat(PortControllerUpgradeAnimation.GlowOpacityProperty) > 0f
            && (!r.SharedMaterial.HasProperty(Material.OpacityProperty) || r.SharedMaterial.GetFloat(Material.OpacityProperty) == 1f)));

        // Choosing another building clears it: own materials back, sparks gone.
        popup.Hide();
        harbour.Tab(screen, PortBuildingId.Armory).Switch();
        Assert.False(glow.EffectAnimatorEnabled);
        Assert.Empty(glow.CreatedParticles);
        Assert.All(dock.CurrentBuilding!.GameObject.GetComponentsInChildren<MeshRenderer>(),
            r => Assert.False(r.SharedMaterial!.HasProperty(PortControllerUpgradeAnimation.EmissivePowerProperty)));
    }

    [Fact]
    public void AnUpgradeThatCannotBePaidAtTheClickPaysAnimatesAndOpensNothing()
    {
        using var harbour = new HarbourFixture();
        var screen = harbour.OpenDockReadyToRaise();
        var look = screen.Controller!.Buildings[PortBuildingId.Dock].CurrentBuilding;
        // Stone spent elsewhere after the window was filled: the button still looks usable.
        harbour.Profile.GetValueInt(PlayerValueType.StoneCurrency).Value = 10;

        // Called directly with 10 stone against a cost of 40, so the outcome rests on the check
        // made when paying and not on the button's state. Level, stone and look must all stay as
        // they were: a partial payment or an early rebuild would show here.
        screen.UpgradeInvoke(PortBuildingId.Dock);

        Assert.Equal(1, harbour.Profile.PortProfileData.GetData(PortBuildingId.Dock).CurrentLevel);
        Assert.Equal(10, harbour.Profile.GetValueInt(PlayerValueType.StoneCurrency).Value);
        // The same instance is expected, since even rebuilding the building at its old level would
        // replace the object.
        Assert.Same(look, screen.Controller.Buildings[PortBuildingId.Dock].CurrentBuilding);
        Assert.False(screen.Controller.UpgradeAnimation!.EffectAnimatorEnabled);
        Assert.False(harbour.Screens.IsAnyPopupActive);
    }

    [Fact]
    public void ADestroyedGlowingRendererIsLoggedAndPassedOver()
    {
        using var harbour = new HarbourFixture();
        var screen = harbour.OpenDockReadyToRaise();
        screen.UpgradeInvoke(PortBuildingId.Dock);
        var glow = screen.Controller!.UpgradeAnimation!;
        // The object is destroyed at once while the glow's list still holds its renderer, so the
        // next frame's update meets a dead entry.
        harbour.Lobby.Game.Host.Engine.Objects.DestroyImmediate(glow.Renderers[0].GameObject);

        using var log = new LogLines();
        harbour.Lobby.Game.Host.StepFrames(1);
        Assert.Contains("Null renderer", log.All);
        // The last renderer still receives its value, so the loop went on past the dead first one.
        // This needs at least two renderers in the list; with one, both indexes would name the
        // destroyed object.
        Assert.True(glow.Renderers[^1].SharedMaterial!.GetFloat(PortControllerUpgradeAnimation.GlowOpacityProperty) > 0f);
    }

    [Fact]
    public void LeavingTheHarbourFadesTheLightClearsTheGlowAndGoesBackToTheStartScreen()
    {
        using var harbour = new HarbourFixture();
        var screen = harbour.OpenDockReadyToRaise();
        screen.UpgradeInvoke(PortBuildingId.Dock);
        harbour.Screens.CurrentPopup!.Hide();
        // The popup is closed and the light given time to grow, because the fade can only be
        // proved from a spot that is nearly full. The check on 0.9 guards that starting point.
        harbour.Lobby.Game.Host.StepFrames(90);
        var shadow = screen.Controller!.ShadowMover!;
        Assert.True(shadow.CurrentShadowValue > 0.9f, $"the spot is at {shadow.CurrentShadowValue}");

        screen.Back.OnClick.Invoke();
        harbour.Lobby.Game.Host.StepFrames(60);
        Assert.IsType<UIStartScreen>(harbour.Screens.CurrentScreen);
        // The mover and the controller are held from before the exit, so their state can still be
        // read once the start screen is current. The light must have lost its target as well as
        // faded to nearly nothing.
        Assert.Null(shadow.LightSpotSettings);
        Assert.True(shadow.CurrentShadowValue < 0.05f);
        Assert.False(screen.Controller.UpgradeAnimation!.EffectAnimatorEnabled);
        Assert.False(screen.Controller.IsInited);
    }

    [Fact]
    public void TheStartScreenPutsEveryBuildingAtItsSavedLook()
    {
        using var harbour = new HarbourFixture();
        var controller = harbour.Lobby.Start.PortController!;
        Assert.Equal(3, controller.Buildings.Count);
        // The Dock starts bought (level 1), the others in ruins.
        Assert.Equal("Dock_L1", controller.Buildings[PortBuildingId.Dock].CurrentBuilding!.Name);
        Assert.Equal("Armory_Ruins", controller.Buildings[PortBuildingId.Armory].CurrentBuilding!.Name);

        // The lobby scene made again (as after a battle): its new harbour is put at the saved looks too.
        harbour.SetLevel(PortBuildingId.Armory, 1);
        var game = harbour.Lobby.Game;
        game.Manager.LoadScene(Broadside.Core.GameManager.StartSceneName, LoadingScreenName.Menu, null);
        // Waits for a controller that is not the old one, since merely finding some PortController
        // could return the harbour from before the load.
        Assert.True(game.Host.StepUntil(() => game.Host.Engine.Objects.FindObjectOfType<PortController>() is { } made && made != controller, 600));
        harbour.Lobby.Show();
        var again = harbour.Lobby.Start.PortController!;
        Assert.NotSame(controller, again);
        Assert.Equal("Armory_L1", again.Buildings[PortBuildingId.Armory].CurrentBuilding!.Name);
    }

    [Fact]
    public void APacksPopupShowsTheModulesNameAndThePacksTextLookedUpAndTheShipsUntilAModuleIsMissing()
    {
        // The added English texts make a looked-up name differ from its key, so a popup that
        // showed the raw key would fail.
        using var harbour = new HarbourFixture(data => data.Translation("en", HarbourFixture.English));
        harbour.SetLevel(PortBuildingId.Shipyard, 0);
        harbour.SetShip("A", shards: 7);
        var screen = harbour.Open();
        harbour.Tab(screen, PortBuildingId.Shipyard).Switch();
        // The Shipyard's purchase fills its row with shards, so one card is set to the Shipyard's pack here.
        var card = screen.InfoWindow.Cards[0];
        // The card is prepared by hand in the order it is used: the screens on which it opens its
        // popup, then the profile, texts and building config, then the module and its pack. Only
        // after that is the popup opened.
        card.SetScreenController(harbour.Screens);
        var configs = harbour.Lobby.Game.Resolve<Broadside.Core.GameManager>().Configs!;
        var pack = configs.ModulesPackConfig.ModulesPackDatas.Single(p => p.ID == "yard_1");
        card.Init(harbour.Profile, harbour.Localization, configs.PortBuildingsConfig);
        card.SetModuleInfo(configs.GetModuleData("A_hull_1", UpgradeWorkshopState.Hull)!, pack, configs);

        using var log = new LogLines();
        card.OpenNextLevelInfoPopUp();

        var popup = Assert.IsType<PortNextLevelPopUp>(harbour.Screens.CurrentPopup);
        Assert.Equal("Sloop hull", popup.LabelText!.Value);
        Assert.Equal("New hulls for the sloop.", popup.DescriptionText!.Value);
        // The first module's ship shows with the shards held; the missing second module stops the filling.
        var shown = popup.ShipsCard.Where(c => c.GameObject.ActiveSelf).ToList();
        // One card holds ship A with its 7 shards. The pack's third entry is valid again but adds
        // no card, because filling ended at the missing second one.
        Assert.Equal("7", Assert.Single(shown).ShardsCount!.Value);
        Assert.Contains("There is no module with id Gone_hull_1 and type Hull", log.All);
    }

    [Fact]
    public void TheLightSpotFadesWhileTheCameraBlendsToAnotherBuildingAndGrowsBackThere()
    {
        using var harbour = new HarbourFixture();
        var screen = harbour.Open();
        var controller = screen.Controller!;
        var shadow = controller.ShadowMover!;
        var host = harbour.Lobby.Game.Host;
        harbour.Tab(screen, PortBuildingId.Dock).Switch();
        // Starts from rest: the blend to the Dock has to end and the spot to grow to nearly full,
        // or the low value measured later could be left over from this first move.
        Assert.True(host.StepUntil(() => !controller.Brain!.IsBlending, 600));
        host.StepFrames(60);
        Assert.True(shadow.CurrentShadowValue > 0.95f, $"the spot is at {shadow.CurrentShadowValue}");

        harbour.Tab(screen, PortBuildingId.Armory).Switch();
        host.StepFrames(20);
        // Makes sure the low light is measured during the move. Had the blend already ended after
        // 20 frames, the spot might be growing again and the next check would mean nothing.
        Assert.True(controller.Brain!.IsBlending);
        Assert.True(shadow.CurrentShadowValue < 0.5f, $"the spot is at {shadow.CurrentShadowValue} while the camera moves");
        Assert.True(host.StepUntil(() => !controller.Brain.IsBlending, 600));
        host.StepFrames(60);
        Assert.True(shadow.CurrentShadowValue > 0.95f);
        Assert.Same(controller.Buildings[PortBuildingId.Armory].LightSpotSettings, shadow.LightSpotSettings);
        // The mover publishes the spot's place as a shader global. It is compared with the
        // Armory's light on X and Z to three decimals; the height is not compared.
        var mask = ShaderGlobals.Of(host.Engine).GetVector(ShadowMover.MaskPositionProperty);
        var spot = controller.Buildings[PortBuildingId.Armory].LightSpotSettings.LightSpot!.Position;
        Assert.Equal(spot.X, mask.X, 3);
        Assert.Equal(spot.Z, mask.Z, 3);
    }
}
