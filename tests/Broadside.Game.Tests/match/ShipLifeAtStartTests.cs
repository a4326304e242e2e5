/*
 * Checks crew animations and sail opacity by driving a real match scene and reading the state of
 * the view's components. The start test uses the shared scene built for the class and steps it
 * frame by frame, while the hit and sinking tests build their own damage scene and feed hits to
 * the match directly.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match;

/// <summary>The local ship's crew and sails through the battle's start, a hit its guns score and its sinking.</summary>
public class ShipLifeAtStartTests : IDisposable
{
    /// <summary>
    /// The short countdown lets the battle start well inside the 60 given to StepUntil.
    /// </summary>
    private readonly MatchScene _scene = new(bots: new() { [Team.TeamB] = [MatchScene.Bot()] }, countdownSeconds: 0.05f);
    private readonly MaterialPropertyBlock _block = new();

    public void Dispose() => _scene.Dispose();

    private ShipBattleView View(Player player) => player.ShipView!.GetComponent<ShipBattleView>()!;

    private ShipTeamAnimationsController Crew(Player player) => (ShipTeamAnimationsController)View(player).ViewComponentsHolder.TeamAnimationsController!;

    private static ShipHitBox Hull(Player player) =>
        player.ShipView!.GetComponentsInChildren<ShipHitBox>(true).Single(b => b.GameObject.Name == ShipTemplateBuilder.HullHitBox);

    /// <summary>
    /// Reads the value from the first sail renderer's property block, where the fade writes it;
    /// _block is only a reused buffer that each call refills.
    /// </summary>
    private float SailMinOpacity()
    {
        View(_scene.Match.MainPlayer!).GetComponent<SailFadeScript>()!._sailsRenderers[0].GetPropertyBlock(_block);
        return _block.GetFloat(SailFadeScript.MinOpacityProperty);
    }

    // Timeline: the countdown ends in frame F (step 1); step 6 (F+5) starts the sails' 6 s fade, step 8 (F+7)
    // stops the crew's start cheer.
    [Fact]
    public void TheCrewCheersFromTheStartUntilStepEightAndTheSailsFadeInFromStepSix()
    {
        var match = _scene.Match;
        var main = match.MainPlayer!;
        Assert.True(Crew(main).IsPlayingStartBattle);
        int end = -1;
        // Subscribed before any stepping, so the frame in which the countdown ends is caught; -1
        // means it has not ended yet.
        _scene.Countdown.BattleStart += () => end = _scene.Frame;
        Assert.True(_scene.Game.Host.StepUntil(() => end >= 0, 60), "the countdown did not end");
        // Four steps after F make F+4, which is step 5, the last one before the fade starts, so
        // the opacity is still exactly 1.
        _scene.Step(4);
        Assert.Equal(1f, SailMinOpacity());
        // Now at F+6, step 7: the fade has begun and the value is just under 1, while the cheer
        // has one more step to go.
        _scene.Step(2);
        Assert.InRange(SailMinOpacity(), 0.5f, 0.9999f);
        Assert.True(Crew(main).IsPlayingStartBattle);
        _scene.Step(1);
        Assert.False(Crew(main).IsPlayingStartBattle);
        // Runs past the 6 s fade, so the opacity has settled at its configured minimum, compared
        // to three decimals.
        _scene.Game.Host.RunFor(6.5f);
        Assert.Equal(View(main).GetComponent<SailFadeScript>()!._startSailsMinOpacitySailMat, SailMinOpacity(), 3);
    }

    /// <summary>
    /// Both conditions are needed: the second case drops the aim, the third drops the board, and
    /// each alone leaves the crew quiet.
    /// </summary>
    [Theory]
    [InlineData(Board.LeftBoard, true, true)]
    [InlineData(Board.LeftBoard, false, false)]
    [InlineData(null, true, false)]
    public void AHitOfTheLocalShipsAimedGunsFromABoardSetsItsCrewCheering(Board? board, bool aimed, bool cheers)
    {
        using var scene = Damage.DamageScene.Create(allies: 0);
        var main = scene.Match.MainPlayer!;
        var bot = Damage.DamageScene.Enemy(scene);
        scene.Step();
        scene.Match.ProvideDamage(new ShipHit(main.Id, Hull(bot), 50f, DamageDealerType.LeftBoard, flags: ShipHit.FlagsOf(aimed, false), board: board));
        Assert.Equal(cheers, Crew(main).IsPlayingEnemyHit);
    }

    [Fact]
    public void AnEnemyShipThatSinksSendsItsCrewOverTheSide()
    {
        using var scene = Damage.DamageScene.Create();
        var enemy = Damage.DamageScene.Enemy(scene);
        var ally = Damage.DamageScene.Ally(scene);
        // Both crews are looked up through the ship views before the hits sink anything.
        var enemyCrew = Crew(enemy);
        var allyCrew = Crew(ally);
        scene.Step();
        scene.Match.ProvideDamage(new ShipHit(scene.Match.MainPlayer!.Id, Hull(enemy), 1e6f, DamageDealerType.LeftBoard));
        scene.Match.ProvideDamage(new ShipHit(enemy.Id, Hull(ally), 1e6f, DamageDealerType.LeftBoard));
        Assert.True(enemyCrew.IsPlayingBattleEnemyShipExplosion);
        Assert.False(allyCrew.IsPlayingBattleEnemyShipExplosion);
    }
}
