/*
 * Checks the shipyard's ship list: the order of its cards, what each card shows, how selection
 * moves, and how the rank-up and workshop screens lead back to it. The later tests measure layout
 * instead, comparing the screen boxes and text metrics of the stat captions and the ship panel in
 * each language. Tests prepare the profile, the configs, the font metrics and the language before
 * ShowShips, because the screen is built from them. Box and Children serve the panel test.
 */
using Broadside.Config;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class ShipsScreenTests
{
    [Theory]
    // Playable first, then unlocked, then locked; each group by unlock level, ties in the lobby list's order.
    [InlineData("A:l:1 B:u:2 C:p:3 D:p:1 E:l:0 F:u:0", "D C F B E A")]
    [InlineData("A:p:5 B:u:0 C:l:0", "A B C")]
    [InlineData("A:l:2 B:l:2 C:l:1", "C A B")]
    public void TheShipsArePlayableThenUnlockedThenLockedEachStableByUnlockLevel(string lobby, string expected)
    {
        using var lobbyGame = new LobbyFixture(lobby);
        // In the first row the playable D (1) and C (3) lead, the unlocked F (0) and B (2) follow,
        // and the locked E (0) and A (1) close the list. In the third row A and B tie at level 2
        // and keep their listed order behind C.
        var ordered = ShipsScreen.OrderShips(lobbyGame.Game.Manager.Configs!, lobbyGame.Profile.ShipsData);
        Assert.Equal(expected, string.Join(' ', ordered.Select(s => s.ID)));
    }

    [Fact]
    public void EachCardShowsWhatItsShipNeeds()
    {
        using var lobby = new ShippedLobby();
        // Rank 5 is this ship's top rank, and the shards are there to show that the card hides
        // them even when there are some.
        lobby.Ship("Old_Hum_Corvette").Rank = 5;
        lobby.Ship("Old_Hum_Corvette").Shards = 9;
        lobby.Ship("Hum_Corvette").Shards = 7;
        var turtle = lobby.Ship("Turtle_Ship");
        turtle.IsUnlocked = true;
        turtle.Shards = 12;
        lobby.Profile.ShipsData.Save();
        // The frigate is selected so that none of the cards checked below is the selected one,
        // since selecting a ship clears its new flag.
        var screen = lobby.ShowShips("Hum_Frigate");
        var cards = screen.ShipListItems;

        // At the top rank: no slider, no count, no arrow, no mark, no badge.
        var top = cards["Old_Hum_Corvette"];
        Assert.False(top.UpgradeAvailableRoot!.ActiveSelf);
        Assert.False(top.UpgradeShardsCountLabel!.GameObject.ActiveSelf);
        Assert.False(top.UpgradeArrow!.ActiveSelf);
        Assert.False(top.NotificationMark!.ActiveSelf);
        Assert.False(top.NewPanelRoot!.ActiveSelf);
        // Playable: the count stays hidden and reads bare.
        var playable = cards["Hum_Corvette"];
        Assert.False(playable.UpgradeShardsCountLabel!.GameObject.ActiveSelf);
        // The hidden label is read as well: a bare "7", with no price after a slash.
        Assert.Equal("7", playable.UpgradeShardsCountLabel.Value);
        Assert.True(playable.NewPanelRoot!.ActiveSelf);
        // Unlocked, not playable: shards against the price of becoming playable.
        var unlocked = cards["Turtle_Ship"];
        Assert.True(unlocked.UpgradeShardsCountLabel!.GameObject.ActiveSelf);
        Assert.Equal("12/40", unlocked.UpgradeShardsCountLabel.Value);
        // This ship was left untouched above, so it stands for the locked state: the locked root
        // replaces the common one.
        Assert.True(cards["Undead_Ship"].LockedStateRoot!.ActiveSelf);
        Assert.False(cards["Undead_Ship"].CommonStateRoot!.ActiveSelf);
    }

    [Fact]
    public void TappingAnotherCardSelectsItAndClearsItsNewFlagWhileTheSelectedCardDoesNothing()
    {
        using var lobby = new ShippedLobby();
        var screen = lobby.ShowShips("Old_Hum_Corvette");
        var stage = screen.SpawnedShip;
        screen.ShipListItems["Old_Hum_Corvette"].Click();
        // The same spawned object means that tapping the selected card did not spawn the ship
        // afresh.
        Assert.Same(stage, screen.SpawnedShip);
        // The flag must be set before the tap, or finding it cleared afterwards would prove
        // nothing.
        Assert.True(lobby.Ship("Hum_Corvette").IsNew);

        screen.ShipListItems["Hum_Corvette"].Click();

        Assert.Equal("Hum_Corvette", screen.SelectedShip!.ID);
        Assert.False(lobby.Ship("Hum_Corvette").IsNew);
        Assert.False(screen.ShipListItems["Hum_Corvette"].NewPanelRoot!.ActiveSelf);
        // The frame has to move, not just appear, so both the new card and the old one are
        // checked.
        Assert.True(screen.ShipListItems["Hum_Corvette"].CommonSelectedFrame!.ActiveSelf);
        Assert.False(screen.ShipListItems["Old_Hum_Corvette"].CommonSelectedFrame!.ActiveSelf);
    }

    [Fact]
    public void TheWorkshopsShipWinsUntilTheStartScreenOpensTheShipyardAgain()
    {
        using var lobby = new ShippedLobby();
        lobby.Show<ShipWorkshopScreen, ShipWorkshopScreenParams>(new ShipWorkshopScreenParams { ShipId = "Hum_Frigate" });
        // The ship last opened in the workshop overrides the one passed to ShowShips.
        Assert.Equal("Hum_Frigate", lobby.ShowShips("Old_Hum_Corvette").SelectedShip!.ID);

        var start = lobby.Show<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = "Hum_Corvette" });
        // Going in through the start screen's own button replaces the remembered frigate with the
        // ship that screen was showing.
        start.ShipsScreenButtonClickHandler();
        lobby.Step();
        Assert.Equal("Hum_Corvette", Assert.IsType<ShipsScreen>(lobby.Screens.CurrentScreen).SelectedShip!.ID);
    }

    [Theory]
    // The ship, its saved rank, whether the shard panel offers Rank up.
    [InlineData("Old_Hum_Corvette", 1, true)]
    [InlineData("Old_Hum_Corvette", 5, false)] // its top rank
    [InlineData("Turtle_Ship", 1, false)] // not playable
    public void APlayableShipBelowItsTopRankOffersTheRankUpWhoseBackReturnsHere(string shipId, int rank, bool offered)
    {
        using var lobby = new ShippedLobby();
        lobby.Ship(shipId).Rank = rank;
        var screen = lobby.ShowShips(shipId);
        Assert.Equal(offered, screen.Widgets.RankUpButton.GameObject.ActiveSelf);
        // Without the button there is nothing to press, so the round trip below runs for the first
        // row only.
        if (!offered)
            return;

        // Invoking the widget's OnClick rather than a handler also covers the wiring between the
        // button and the screen.
        screen.Widgets.RankUpButton.OnClick.Invoke();
        lobby.Step();
        var rankUp = Assert.IsType<ConfirmShipUpgradeScreen>(lobby.Screens.CurrentScreen);
        Assert.Equal(shipId, rankUp.ShipId);
        Assert.Null(rankUp.ScreenParams.ShipTransform);
        rankUp.Widgets.BackButton.OnClick.Invoke();
        lobby.Step();
        Assert.Equal(shipId, Assert.IsType<ShipsScreen>(lobby.Screens.CurrentScreen).SelectedShip!.ID);
    }

    [Fact]
    public void AStatWithoutAMaximumShowsAnEmptyBarAndTheBarsReadTheEquippedModules()
    {
        using var lobby = new ShippedLobby();
        var max = lobby.Configs.ShipsUpgradeScreenConfig.StatMaxDisplayValues.First(m => m.StatId == "HullHealth");
        // The config is changed in memory before the screen opens. Dividing 1000 health by a
        // maximum of 0 would give infinity, so the bar must fall back to empty while the amount
        // still reads 1000.
        max.MaxValue = 0f;
        var screen = lobby.ShowShips("Old_Hum_Corvette");
        var bar = screen.Widgets.HealthStat;
        Assert.Equal(0f, bar.StatProgress!.FillAmount);
        Assert.Equal("1000", bar.StatAmount!.Value);
        Assert.True(screen.EquippedModules[UpgradeWorkshopState.Hull]!.Equipped);
        Assert.True(screen.FirePowerValue > 0f);
        // IsFinite rejects both NaN and infinity, the two results a division by zero can leave in
        // a float.
        Assert.True(float.IsFinite(screen.Widgets.SpeedStat.StatProgress!.FillAmount));
    }
    // "Прочность корпуса" shrank alone to well below its neighbours, reading as a lesser stat: the four captions
    // share one size, and each fits its box whole at it, in each shipped language.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheStatCaptionsShareOneSizeAndEachFitsItsBox(string language)
    {
        using var lobby = new ShippedLobby();
        // Glyphs about as wide as the window's bold face (the headless half an em fits every caption whole).
        Engine.UI.UiSystem.For(lobby.Game.Host.Engine).Fonts.Default.Metrics = new Engine.Typography.FixedFontMetrics(0.65f);
        // The metrics and the language are both set before the screen opens, so its captions are
        // laid out with them from the start.
        lobby.Game.Resolve<Broadside.Core.LocalizationManager>().SetLanguage(lobby.Configs.LanguageConfig.GetDataByCode(language)!);
        var w = lobby.ShowShips("Old_Hum_Corvette").Widgets;
        var captions = new[] { w.HealthStat, w.SpeedStat, w.ManeurabilityStat, w.FirePowerStat }.Select(v => v.StatName!).ToList();
        Assert.All(captions, c => Assert.NotEmpty(c.Value));
        // Sizes are compared exactly, so a single distinct value means that the four captions
        // agree to the last bit.
        var sizes = captions.Select(c => c.Layout.FontSize).Distinct().ToList();
        Assert.True(sizes.Count == 1, string.Join(", ", captions.Select(c => $"\"{c.Value}\" at {c.Layout.FontSize}")));
        // A caption is whole when its last run ends where the visible text ends: with 12
        // characters, a last run starting at 8 must be 4 long. Width and line count are checked
        // too, since a wrapped caption would also hold all its text.
        foreach (var caption in captions)
            Assert.True(caption.Layout.ContentWidth <= caption.RectTransform.Rect.Width && caption.Layout.Lines.Count == 1
                && caption.Layout.Runs[^1].Start + caption.Layout.Runs[^1].Length == caption.VisibleText.Length,
                $"\"{caption.Value}\" is {caption.Layout.ContentWidth:0} wide in {caption.RectTransform.Rect.Width:0}");
    }

    // The frigate's mortar lay over the fire power's caption, the panel's frame and its mark touched the purses,
    // "Повысить ранг" broke over two lines and "Соберите осколки, чтобы получить корабль" lost its end: what the
    // panel shows stands apart, inside it, clear of the purses and of the ship cards, every text whole and each
    // button's caption on one line, for a ship with an ability, a locked one and one still gathering shards, in
    // each shipped language.
    [Theory]
    // The ship, the language, whether the ship is unlocked (not yet playable) and whether it shows abilities.
    [InlineData("Hum_Frigate", "en", false, true)]
    [InlineData("Hum_Frigate", "ru", false, true)]
    [InlineData("Turtle_Ship", "ru", false, false)]
    [InlineData("Undead_Ship", "en", true, true)]
    [InlineData("Undead_Ship", "ru", true, true)]
    public void ThePanelsPartsStandApartInsideItAndClearOfThePursesAndTheCards(string shipId, string language, bool unlocked, bool abilities)
    {
        using var lobby = new ShippedLobby();
        // Unlocking the ship and giving it 3 shards puts it in the state of one still gathering
        // shards; the other rows keep the ship as the profile has it.
        if (unlocked)
        {
            lobby.Ship(shipId).IsUnlocked = true;
            lobby.Ship(shipId).Shards = 3;
            lobby.Profile.ShipsData.Save();
        }
        Engine.UI.UiSystem.For(lobby.Game.Host.Engine).Fonts.Default.Metrics = new Engine.Typography.FixedFontMetrics(0.65f);
        lobby.Game.Resolve<Broadside.Core.LocalizationManager>().SetLanguage(lobby.Configs.LanguageConfig.GetDataByCode(language)!);
        var screen = lobby.ShowShips(shipId);
        // The mark is switched on by hand so that the layout is measured with it showing, whatever
        // the ship's state, and the step after it lets the layout catch up.
        screen.Widgets.UpgradeNotification.SetActive(true);
        lobby.Step();

        var panel = (Engine.UI.RectTransform)screen.Transform.Find("Panel")!;
        var panelBox = Box(panel);
        var parts = new List<(string Name, Engine.UI.Rect Box)>();
        foreach (var child in Children(panel))
        {
            // A container overlaps whatever lies in it, so ShardPanel is skipped here and its
            // children are added by the next loop. Frame and Fill are left out of the comparison
            // altogether.
            if (!child.GameObject.ActiveSelf || child.GameObject.Name is "Frame" or "Fill" or "ShardPanel")
                continue;
            parts.Add((child.GameObject.Name, Box((Engine.UI.RectTransform)child)));
        }
        foreach (var child in Children(panel.Transform.Find("ShardPanel")!))
        {
            if (child.GameObject.ActiveSelf)
                parts.Add(("ShardPanel/" + child.GameObject.Name, Box((Engine.UI.RectTransform)child)));
        }
        // Checks that the ability row is present or absent as the row expects, so the overlap test
        // can't pass just because the abilities were missing.
        Assert.Equal(abilities, parts.Exists(p => p.Name == "Abilities"));
        for (int i = 0; i < parts.Count; i++)
        {
            var a = parts[i].Box;
            // Edges may coincide with the panel's, but nothing may reach past them.
            Assert.True(a.XMin >= panelBox.XMin && a.XMax <= panelBox.XMax && a.YMin >= panelBox.YMin && a.YMax <= panelBox.YMax,
                $"the {parts[i].Name} {a} leaves the panel {panelBox}");
            // Starting at i + 1 compares each pair once and no part with itself: four parts give
            // six pairs.
            for (int j = i + 1; j < parts.Count; j++)
            {
                var b = parts[j].Box;
                // Two boxes are apart when one ends before the other begins on either axis.
                // Touching counts as apart, so 0 to 10 and 10 to 20 pass.
                bool apart = a.XMax <= b.XMin || b.XMax <= a.XMin || a.YMax <= b.YMin || b.YMax <= a.YMin;
                Assert.True(apart, $"the {parts[i].Name} {a} overlaps the {parts[j].Name} {b}");
            }
        }
        foreach (var pill in new[] { "Resources/Soft", "Resources/Hard", "Resources/Shards", "Ships" })
        {
            var other = Box((Engine.UI.RectTransform)screen.Transform.Find(pill)!);
            // Above or below, a gap of at least 6 is needed: a panel ending at 100 clears a box
            // starting at 106 but not one starting at 105. Side by side, it is enough that the two
            // don't overlap.
            bool apart = panelBox.XMax <= other.XMin || other.XMax <= panelBox.XMin || panelBox.YMax + 6f <= other.YMin || other.YMax + 6f <= panelBox.YMin;
            Assert.True(apart, $"the panel {panelBox} comes within 6 of {pill} {other}");
        }
        foreach (var text in panel.GameObject.GetComponentsInChildren<Engine.UI.Text>())
        {
            // Hidden and empty texts are skipped. The run count is tested first because indexing
            // the last run of an empty list would throw, and half a unit of slack absorbs rounding
            // in the measured size.
            if (text.GameObject.ActiveInHierarchy && text.Value.Length > 0)
                Assert.True(text.Layout.Runs.Count > 0 && text.Layout.Runs[^1].Start + text.Layout.Runs[^1].Length == text.VisibleText.Length
                    && text.Layout.ContentHeight <= text.RectTransform.Rect.Height + 0.5f && text.Layout.ContentWidth <= text.RectTransform.Rect.Width + 0.5f,
                    $"\"{text.Value}\" ({text.Layout.ContentWidth:0}x{text.Layout.ContentHeight:0}) is cut short in its box {text.RectTransform.Rect}");
        }
        foreach (var button in new[] { screen.Widgets.UpgradeButton.Transform, screen.Widgets.RankUpButton.Transform })
        {
            // The caption is looked up before the button's visibility is tested, so both buttons
            // need a child named "Caption" even while hidden.
            var caption = button.Find("Caption")!.GameObject.GetComponent<Engine.UI.Text>()!;
            if (button.GameObject.ActiveInHierarchy)
                Assert.True(caption.Layout.Lines.Count == 1 && caption.Layout.ContentWidth <= caption.RectTransform.Rect.Width, $"\"{caption.Value}\" does not keep to one line");
        }
    }

    /// <summary>
    /// Measuring through the HUD tests' helper puts each box in the same screen space, whatever its
    /// parent, so boxes from different branches can be compared.
    /// </summary>
    private static Engine.UI.Rect Box(Engine.UI.RectTransform rt) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox(rt);

    /// <summary>
    /// Yields direct children only, inactive ones included, so callers filter on ActiveSelf
    /// themselves.
    /// </summary>
    private static IEnumerable<Engine.Core.Transform> Children(Engine.Core.Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            yield return parent.GetChild(i);
    }
}
