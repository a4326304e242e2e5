/*
 * Checks the row of ship icons on the match screen. One test plays a battle on a shipped map and
 * compares the icons with the match's players; the others build a bare MatchScreen from its
 * template and call the row directly, which needs no match. Icons are read as the children of the
 * ally or enemy holder, in child order, and the row's IsDead tells a sunk ship's icon from a live
 * one.
 */
using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.BattleUi;

public class ShipsRowTests
{
    /// <summary>
    /// Reads direct children only, in their order, so an index here is the icon's place in the row.
    /// Every child is expected to carry an Image.
    /// </summary>
    private static Image[] Icons(RectTransform holder) =>
        Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject.GetComponent<Image>()!).ToArray();

    [Fact]
    public void ABattleShowsEveryShipOnItsSideAndASinkingTurnsItsIconDead()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 1200), "the battle never began");
        var screen = game.Resolve<MatchScreenManager>().MatchScreen!;
        var row = screen.ShipsIndicatorController!;
        Assert.True(row.GameObject.ActiveInHierarchy);
        var main = match.MainPlayer!;
        int allies = match.Players.Count(p => p.Team == main.Team);
        int enemies = match.Players.Count - allies;
        // With a single enemy, one icon turning dead could not be told from the whole side turning
        // dead.
        Assert.True(allies > 1 && enemies > 1, $"{allies} v {enemies}");
        var allyIcons = Icons(row.AllyShipsHolder);
        var enemyIcons = Icons(row.EnemyShipsHolder);
        Assert.Equal(allies, allyIcons.Length);
        Assert.Equal(enemies, enemyIcons.Length);
        Assert.All(allyIcons.Concat(enemyIcons), icon =>
        {
            Assert.Equal(new Vector3(1.5f), icon.RectTransform.LocalScale);
            Assert.Equal(Quaternion.Identity, icon.RectTransform.LocalRotation);
            Assert.False(row.IsDead(icon));
        });
        // The local ship (id 1) is spawned first, so its icon leads the allies.
        Assert.NotEqual(allyIcons[0].Color, enemyIcons[0].Color);

        var enemy = match.Players.First(p => p.Team != main.Team);
        // The index is counted among the enemies alone, because their holder has no ally icons. It
        // relies on the icons following the order of Players.
        int index = match.Players.Where(p => p.Team != main.Team).ToList().IndexOf(enemy);
        // Twice the maximum health sinks the ship in one hit.
        match.ProvideDamage(main.Id, enemy.ShipView, Broadside.Config.ShipPart.Body, enemy.MaxHealth * 2f, Broadside.Core.DamageDealerType.LeftBoard);
        game.Host.StepFrames(5);
        Assert.True(row.IsDead(enemyIcons[index]), "the sunk ship's icon is still alive");
        // Exactly one enemy icon may be dead, so the sinking must not spread to its neighbours.
        Assert.Single(Icons(row.EnemyShipsHolder), row.IsDead);
        Assert.All(Icons(row.AllyShipsHolder), i => Assert.False(row.IsDead(i)));
    }

    /// <summary>
    /// Add gives ship 7 an enemy icon, Sink sinks ship 7, and Unknown sinks id 99, which never had
    /// an icon.
    /// </summary>
    public enum Step { Add, Sink, Unknown }

    [Theory]
    // A respawn adds a live icon beside the dead one; the dead one stays.
    [InlineData(new[] { Step.Add, Step.Sink, Step.Add }, 2, 1)]
    // A sinking without an icon (an id never added) changes nothing and never throws.
    [InlineData(new[] { Step.Unknown, Step.Add }, 1, 0)]
    [InlineData(new[] { Step.Add, Step.Sink, Step.Sink }, 1, 1)]
    public void TheRowKeepsEveryIconOfAShipItsDeathsAndItsComebacks(Step[] steps, int icons, int dead)
    {
        using var hud = new HudFixture();
        var screen = new GameObject(hud.Engine, "MatchScreen");
        MatchScreenTemplate.Build(screen);
        var row = screen.GetComponent<MatchScreen>()!.ShipsIndicatorController!;
        foreach (var step in steps)
        {
            switch (step)
            {
                // The id is 7 each time, so an Add after a Sink is the same ship coming back, not
                // a new one.
                case Step.Add: row.AddNewIndicator(7, ally: false); break;
                case Step.Sink: row.DespawnShip(7); break;
                default: row.DespawnShip(99); break;
            }
        }
        var shown = Icons(row.EnemyShipsHolder);
        Assert.Equal(icons, shown.Length);
        Assert.Equal(dead, shown.Count(row.IsDead));
        Assert.Empty(Icons(row.AllyShipsHolder));
        // The newest icon is the last child. After Add, Sink, Add the row holds a dead icon and
        // then a live one.
        if (steps[^1] == Step.Add)
            Assert.False(row.IsDead(shown[^1]));
    }

    [Fact]
    public void TheEnableStateKeepsTheRowOverAFadedHudAndHidesTheMenuButton()
    {
        using var hud = new HudFixture();
        var screen = new GameObject(hud.Engine, "MatchScreen");
        MatchScreenTemplate.Build(screen);
        var ms = screen.GetComponent<MatchScreen>()!;
        // The first argument makes the row ignore its parent groups, so a faded HUD does not fade
        // it; the second shows or hides the menu button.
        ms.ShipsIndicatorController!.SetEnableState(true, false);
        Assert.True(ms.ShipsIndicatorController.CanvasGroup.IgnoreParentGroups);
        Assert.False(ms.MenuButton.GameObject.ActiveSelf);
        // The opposite call must undo both effects, or the row would stay up over a faded HUD.
        ms.ShipsIndicatorController.SetEnableState(false, true);
        Assert.False(ms.ShipsIndicatorController.CanvasGroup.IgnoreParentGroups);
        Assert.True(ms.MenuButton.GameObject.ActiveSelf);
    }
}
