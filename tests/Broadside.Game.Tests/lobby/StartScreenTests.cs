/*
 * Tests the lobby's start screen: the order and selection of ships, the arrows, the look of ships
 * that cannot be played, the shard counter and the layout of the top row. The fixture builds a
 * lobby from words giving a ship's id, state and optional numbers, and shows the screen. Tests
 * then select ships through the screen or its buttons and compare its widgets with the ships
 * standing in the viewer, which must follow the same selection.
 */
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby;

public class StartScreenTests
{
    [Theory]
    // Playable ships first, each group by unlock level; ties keep the lobby list's order; locked ships are out.
    [InlineData("A:p:2 B:p:1 C:u:0 D:l:0", "B A C")]
    [InlineData("A:p:1 B:p:1 C:p:0", "C A B")]
    [InlineData("A:u:0 B:p:5 C:u:0", "B A C")]
    [InlineData("A:u:3 B:u:1 C:p:9 D:l:1", "C B A")]
    public void TheCarouselPutsPlayableShipsFirstAndOrdersEachGroupByUnlockLevel(string lobby, string expected)
    {
        using var lobbyGame = new LobbyFixture(lobby);
        var start = lobbyGame.Start;
        // In the first row the level is the third field: B (1) comes before A (2), and C comes
        // last despite its level 0 because it is not playable. D is locked and missing.
        Assert.Equal(expected, string.Join(' ', start.ShipsData.Select(s => s.ID)));
    }

    // The gems' "+" lay over the shards' crystal: the profile, each purse with its icon (and the gems' "+") and
    // the settings gear stand apart along the top, in the common window shapes.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void TheProfileThePursesAndTheGearStandApartAlongTheTop(int width, int height)
    {
        using var lobbyGame = new LobbyFixture("A:p");
        // The size is set before the screen is shown, and two frames run afterwards, so the boxes
        // are measured from a layout made for this window.
        lobbyGame.Game.Host.Engine.Screen.Width = width;
        lobbyGame.Game.Host.Engine.Screen.Height = height;
        var start = lobbyGame.Show();
        lobbyGame.Game.Host.StepFrames(2);

        (string Name, Engine.UI.Rect Box)[] row =
        [
            ("profile", Box(start, "Profile")),
            ("coins", Box(start, "Resources/Soft", "Resources/Soft/Icon")),
            ("gems", Box(start, "Resources/Hard", "Resources/Hard/Icon", "Resources/Hard/Plus")),
            ("shards", Box(start, "Resources/Shards", "Resources/Shards/Icon")),
            ("gear", Box(start, "Resources/Settings")),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            var a = row[i].Box;
            Assert.True(a.XMin >= 0f && a.XMax <= width && a.YMax <= height, $"the {row[i].Name} {a} leaves the {width}x{height} screen");
            // Starting at i + 1 compares each pair once, not just neighbours, so five boxes give
            // ten comparisons.
            for (int j = i + 1; j < row.Length; j++)
            {
                var b = row[j].Box;
                float gap = Broadside.Game.Tests.BattleUi.HudTopRowTests.Gap(a, b);
                Assert.True(gap >= 4f, $"at {width}x{height} the {row[i].Name} {a} comes within {gap:0} of the {row[j].Name} {b}");
            }
        }
    }

    // The box round the widgets at these paths under the screen.
    private static Engine.UI.Rect Box(UIStartScreen screen, params string[] paths)
    {
        // A path that finds nothing throws with its name, so a renamed widget fails clearly
        // instead of dropping out of the measured box.
        var boxes = paths.Select(p => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox((Engine.UI.RectTransform)(screen.Transform.Find(p) ?? throw new InvalidOperationException("no " + p)))).ToList();
        float xMin = boxes.Min(b => b.XMin), yMin = boxes.Min(b => b.YMin);
        // The rectangle takes a corner and a size, so the far edges are turned into width and
        // height.
        return new Engine.UI.Rect(xMin, yMin, boxes.Max(b => b.XMax) - xMin, boxes.Max(b => b.YMax) - yMin);
    }

    [Fact]
    public void WithNoShipToShowTheFirstCatalogueShipStandsInAsNotPlayable()
    {
        // Both ships are locked, which would leave the carousel empty; the screen then falls back
        // to one ship, so the stage and the selection still have something to show.
        using var lobbyGame = new LobbyFixture("A:l:0 B:l:0");
        var start = lobbyGame.Start;
        Assert.Equal("A", Assert.Single(start.ShipsData).ID);
        Assert.False(start.IsPlayable(start.ShipsData[0]));
        Assert.True(start.Widgets.ShipNotPlayableRoot.ActiveSelf);
        Assert.False(start.Widgets.BattleButton.GameObject.ActiveSelf);
        Assert.NotNull(lobbyGame.Viewer.CurrentShip);
    }

    [Theory]
    // Ships, the selection, then whether the arrows show and the states of previous and next.
    [InlineData("A:p", 0, false, ComponentState.None, ComponentState.None)]
    [InlineData("A:p B:p C:u", 0, true, ComponentState.Inactive, ComponentState.Active)]
    [InlineData("A:p B:p C:u", 1, true, ComponentState.Active, ComponentState.Active)]
    [InlineData("A:p B:p C:u", 2, true, ComponentState.Active, ComponentState.Inactive)]
    public void TheArrowsShowWithTwoShipsOrMoreAndGoInactiveAtTheEnds(string lobby, int select, bool shown, ComponentState prev, ComponentState next)
    {
        using var lobbyGame = new LobbyFixture(lobby);
        var start = lobbyGame.Start;
        int count = start.ShipsData.Count;
        // Stepping back from the first ship must do nothing. If it wrapped round, the clicks below
        // would start from the wrong index.
        start.SelectPrevShip();
        for (int i = 0; i < select; i++)
            start.Widgets.NextShipButton.OnClick.Invoke();
        // The same check at the other end: one more step from the last ship must leave the
        // selection there.
        if (select == count - 1)
            start.SelectNextShip();

        Assert.Equal(select, start.SelectedShipIndex);
        Assert.Equal(shown, start.Widgets.PrevShipButton.GameObject.ActiveSelf);
        Assert.Equal(shown, start.Widgets.NextShipButton.GameObject.ActiveSelf);
        var prevHandler = start.Widgets.PrevShipButton.GameObject.GetComponent<ComponentStateHandler>()!;
        var nextHandler = start.Widgets.NextShipButton.GameObject.GetComponent<ComponentStateHandler>()!;
        // The state of an arrow matters only while it is visible, so the one-ship row stops at the
        // visibility checks.
        if (shown)
        {
            Assert.Equal(prev, prevHandler.State);
            Assert.Equal(next, nextHandler.State);
        }
    }

    [Fact]
    public void AShipNotPlayableWearsTheOverrideUntilTheRowMovesAndGetsItsOwnMaterialsBack()
    {
        using var lobbyGame = new LobbyFixture("A:p B:u");
        var start = lobbyGame.Start;
        var viewer = lobbyGame.Viewer;
        var locked = viewer.SpawnedShips.Single(s => s.Data.ID == "B").View;
        var lockedRenderers = locked.ViewComponentsHolder.GetShipRenderers();
        // A check over all renderers passes on an empty list, so this makes sure there is
        // something to check.
        Assert.NotEmpty(lockedRenderers);
        Assert.All(lockedRenderers, r => Assert.Same(start.ShipNotPlayableMaterial, r.SharedMaterial));
        var playable = viewer.SpawnedShips.Single(s => s.Data.ID == "A").View;
        Assert.All(playable.ViewComponentsHolder.GetShipRenderers(), r => Assert.NotSame(start.ShipNotPlayableMaterial, r.SharedMaterial));
        Assert.True(start.Widgets.BattleButton.GameObject.ActiveSelf);
        Assert.True(start.Widgets.UpgradesButton.GameObject.ActiveSelf);

        start.SelectNextShip();
        Assert.Equal("B", start.PresentedShipId);
        Assert.True(start.Widgets.ShipNotPlayableRoot.ActiveSelf);
        Assert.False(start.Widgets.BattleButton.GameObject.ActiveSelf);
        Assert.False(start.Widgets.UpgradesButton.GameObject.ActiveSelf);
        Assert.False(start.Widgets.ShipsScreenButtonNotificationMark.ActiveSelf);
        // The current ship is read again after the move instead of reusing the earlier view, since
        // moving the row may change which view stands for B.
        var current = viewer.CurrentShip!;
        var renderers = current.ViewComponentsHolder.GetShipRenderers();
        Assert.All(renderers, r => Assert.Same(start.ShipNotPlayableMaterial, r.SharedMaterial));

        start.ClearOverridenShipViews();
        // The renderer list taken before the clearing is reused, so this looks at the very
        // renderers that wore the override. Each must have a material again, and not the override.
        Assert.All(renderers, r => Assert.True(r.SharedMaterial is not null && r.SharedMaterial != start.ShipNotPlayableMaterial));

        // Going away and back returns to B, and moving the row must put the override on again
        // after it was cleared.
        start.SelectPrevShip();
        start.SelectNextShip();
        Assert.All(viewer.CurrentShip!.ViewComponentsHolder.GetShipRenderers(), r => Assert.Same(start.ShipNotPlayableMaterial, r.SharedMaterial));
    }

    [Theory]
    // Shards held, whether a next rank exists (costing 10), the count shown and the bar's fill (full at most).
    [InlineData(4, true, "4/10", 0.4f)]
    [InlineData(12, true, "12/10", 1f)]
    [InlineData(7, false, "7", 1f)]
    public void TheShardsShowAgainstTheNextRanksCostOrAloneAtTheTopRank(int shards, bool nextRank, string text, float fill)
    {
        // The fourth field starts A at a rank with no next one, which gives the case without a
        // cost.
        using var lobbyGame = new LobbyFixture(nextRank ? "A:p B:p" : "A:p:0:1 B:p");
        // The shards are set before the screen is shown, so the counter is filled from the new
        // amount.
        lobbyGame.SetShip("A", playable: true, unlocked: true, shards);
        var start = lobbyGame.Show("A");
        Assert.Equal(text, start.Widgets.ShipShardsCount.Value);
        // The fill is shards over cost, capped at full: 4 / 10 = 0.4, while 12 / 10 stops at 1.
        // With no next rank there is nothing to divide by and the bar is simply full.
        Assert.Equal(fill, start.Widgets.ShipShardsSlider.FillAmount, 3);
    }

    [Fact]
    public void AShipAskedForIsSelectedAndAnUnknownOneFallsBackToTheFirst()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p C:p");
        Assert.Equal("B", lobbyGame.Show("B").PresentedShipId);
        // The fallback is the first ship, not B, which was on show a moment before.
        Assert.Equal("A", lobbyGame.Show("Nope").PresentedShipId);
    }

    [Fact]
    public void ClosingTheScreenRemembersTheChosenShipForTheNextShow()
    {
        using var lobbyGame = new LobbyFixture("A:p B:p C:p");
        var start = lobbyGame.Start;
        start.SelectNextShip();
        start.SelectNextShip();
        lobbyGame.Game.Manager.ShowGameInDevelopmentPopup(false);
        lobbyGame.Screens.HideScreen(start);
        // Hiding empties the screen's ship list, so the choice has to be carried by the id in the
        // screen's parameters, from which the next show can select C again.
        Assert.Equal("C", start.ScreenParams.ShipId);
        Assert.Empty(start.ShipsData);
    }
}
