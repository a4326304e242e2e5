/*
 * Runs battles on a shipped map and checks how the crosshair, the view and the guns' aim respond
 * to the ship beneath it. Battle() starts a playing match and hands over the game, the match and
 * the rig; HoldUnderCrosshair then pins a ship in the camera's ray while frames pass, so the aim
 * has settled before anything is asserted. The countdown test launches its own battle, since it
 * needs the time before play begins.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleCamera;

/// <summary>The crosshair over a battle on a shipped map: what lies under it, its spread, the hit marker.</summary>
public class CrosshairInBattleTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it, which the tests do with a using
    /// local straight after the call.
    /// </summary>
    private static (TestGame Game, MatchManager Match, BattleCameraRig Rig) Battle()
    {
        var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchPlayingBattle("Map_Bay");
        game.Host.StepFrames(20);
        return (game, match, BattleCameraRig.Find(game.Host.Engine)!);
    }

    // Sets the ship across the crosshair's ray, a little short of where the ray meets the water, and holds it there.
    internal static void HoldUnderCrosshair(TestGame game, Player ship, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The ray is read again on each frame because the camera can move between steps, and a
            // ship placed only once could slip out from under the crosshair.
            var camera = Camera.GetMain(game.Host.Engine)!;
            var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
            // With the camera 20 above the water and a direction Y of -0.5, the ray meets the
            // water at 40 and the ship goes at 36. A ray that is level or rising has no such point
            // ahead, so 60 is used; the next line caps the distance at 70.
            float t = ray.Direction.Y < -0.01f ? 0.9f * -ray.Origin.Y / ray.Direction.Y : 60f;
            var point = ray.GetPoint(MathF.Min(t, 70f));
            var view = ship.ShipView!;
            view.Transform.Position = new Vector3(point.X, 0f, point.Z);
            // Any speed left on the body would carry the ship off the ray during the step.
            if (view.GetComponent<Rigidbody>() is { } body)
                body.Velocity = Vector3.Zero;
            game.Host.StepFrames(1);
        }
    }

    public static TheoryData<string, CrosshairTypeVisibility, float, bool> Cursors => new()
    {
        // what is put under the crosshair, the cursor type expected, the field of view's change once 0.4 s have
        // passed, whether the crosshair has widened with the guns' spread once 0.5 s have passed
        { "enemy", CrosshairTypeVisibility.Enemy, -5f, true },
        { "ally", CrosshairTypeVisibility.Ally, 0f, false },
        { "open sea", CrosshairTypeVisibility.Default, 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cursors))]
    public void TheShipUnderTheCrosshairSetsTheCursorAndAnEnemyNarrowsTheViewAndWidensTheCrosshair(string under, CrosshairTypeVisibility expected, float fovChange, bool widened)
    {
        var (game, match, rig) = Battle();
        using var _ = game;
        var main = match.MainPlayer!;
        var view = Assert.IsType<PrototypeAimView>(rig.AimViews!.CurrentAim);
        // Read before a ship is put in place, so that the later difference is the change caused by
        // the aim.
        float fovBefore = rig.Rig!.GetCurrentFov();
        var ship = under switch
        {
            "enemy" => match.Players.First(p => p.Team != main.Team),
            "ally" => match.Players.First(p => p.Team == main.Team && !p.Equals(main)),
            _ => null,
        };
        // Both branches run 40 frames, about 0.67 s at 60 frames a second, which is past the 0.4 s
        // and 0.5 s marks that the expected values refer to.
        if (ship is not null)
            HoldUnderCrosshair(game, ship, 40);
        else
            game.Host.StepFrames(40);

        Assert.Equal(expected, view.CursorType);
        // Over open sea the ship is null, so this also checks that no target is selected.
        Assert.Equal(ship, main.ShipController!.CurrentSelectedTarget);
        Assert.Equal(expected == CrosshairTypeVisibility.Enemy, view._ring!.Color == CrosshairGraphics.Enemy);
        Assert.True(widened == view.TargetSize.X > view.DefaultSize.X + 1f, $"{under}: the crosshair is {view.TargetSize.X} wide, {view.DefaultSize.X} by default");
        Assert.True(MathF.Abs(rig.Rig.GetCurrentFov() - fovBefore - fovChange) < 0.05f, $"{under}: the view went from {fovBefore} to {rig.Rig.GetCurrentFov()}");
    }

    [Fact]
    public void TheCrosshairStaysOffTheOpeningsCountdownAndComesBackWhenTheBattlePlays()
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        var crosshair = BattleCameraRig.Find(game.Host.Engine)!.Crosshair!;
        var countdown = game.Resolve<Broadside.BattleUi.MatchScreenManager>().MatchScreen!.MatchAnimationUIViewHolder.TimerTextObject!;
        Assert.True(game.Host.StepUntil(() => countdown.ActiveInHierarchy, 900), "the opening countdown never showed");
        // The countdown runs while the state is still None, so the crosshair must be hidden before
        // Playing is reached.
        Assert.Equal(MatchState.None, match.State);
        Assert.False(crosshair.Shown);
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 900));
        Assert.True(crosshair.Shown);
        Assert.NotNull(BattleCameraRig.Find(game.Host.Engine)!.AimViews!.CurrentAim);
    }

    [Fact]
    public void TheLocalShipsLandingPointIsWhereTheCrosshairMeetsTheEnemyAndItsTargetIsTheAutoAims()
    {
        var (game, match, _) = Battle();
        // Named with two underscores because the single one above is a discard, and a local of
        // that name in this scope would clash with it.
        using var __ = game;
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        HoldUnderCrosshair(game, enemy, 20);
        var ship = main.ShipController!;
        var start = main.ShipView!.Transform.Position;

        // A range of 500 leaves the point at the enemy, while a range of 10 pulls it in to about
        // 10 from the ship, at water level.
        var point = ship.GetPointToShot(start, 500f);
        var pulled = ship.GetPointToShot(start, 10f);

        var hull = enemy.ShipView!.Transform.Position;
        // Only X and Z are compared, and 15 is allowed because the ray meets the hull away from
        // the ship's origin.
        Assert.True(Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(hull.X, hull.Z)) < 15f, $"the point {point} is far from the enemy at {hull}");
        Assert.Equal(0f, pulled.Y);
        Assert.InRange(Vector3.Distance(start with { Y = 0f }, pulled), 9f, 11f);
        Assert.NotNull(match.AutoAimTarget);
        Assert.Equal(match.AutoAimTarget, ship.GetCurrentTarget());
    }

    // A hit from a gun the player aims flashes the marker for 0.2 s; a hit by another gun of the ship does not.
    // Either way the number starts where the crosshair's ray met the enemy's hull.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAimedHitFlashesTheHitMarkerAndItsNumberStandsWhereTheAimMetTheShip(bool aimedGun)
    {
        var (game, match, rig) = Battle();
        using var _ = game;
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        HoldUnderCrosshair(game, enemy, 10);
        var view = Assert.IsType<PrototypeAimView>(rig.AimViews!.CurrentAim);
        Assert.False(view._hitIndicator!.ActiveSelf);

        match.ProvideDamage(main.Id, enemy.ShipView, ShipPart.Body, 10f, DamageDealerType.LeftBoard, isUserControlGun: aimedGun);
        // The number is looked up by the damaged ship's id and must exist as soon as the damage is
        // dealt, before another frame runs.
        var number = game.Resolve<global::Broadside.BattleUi.MatchScreenManager>().MatchScreen!.DamageViews!.Numbers[enemy.Id];
        var anchor = number.Anchor!.Value;
        // Taken before the next step, while the camera is still where it was when the hit fixed
        // the anchor.
        var ray = rig.Crosshair!.GetRayFromCamera();
        game.Host.StepFrames(1);
        bool shownAfterHit = view._hitIndicator.ActiveSelf;
        // Together with the single frame above, this runs past the 0.2 s flash.
        game.Host.RunFor(0.25f);

        Assert.Equal(aimedGun, shownAfterHit);
        Assert.False(view._hitIndicator.ActiveSelf, "the hit marker is still up after 0.25 s");
        // For a unit direction the cross product's length is the distance from the line: an offset
        // of (0, 3, 4) from a ray along +Z gives 3.
        float offRay = Vector3.Cross(ray.Direction, anchor - ray.Origin).Length();
        Assert.True(offRay < 0.1f, $"the number stands {offRay} off the crosshair's ray");
        // Rules out a number that merely stands at the ship's own position.
        Assert.NotEqual(enemy.ShipView!.Transform.Position, anchor);
    }
}
