using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>
/// The free look's soft lock, driven a frame at a time: the dragon flies with its view tilted 20 degrees down, the
/// free look is held (so only the test moves it) and a ship is laid where the view's centre meets the sea.
/// </summary>
public class DragonSoftLockTests
{
    private sealed class Lock : IDisposable
    {
        public Lock()
        {
            Battle = new DragonBattle();
            Dragon = Battle.Fly();
            var tuning = Battle.Match.Configs.DragonConfig.CameraSettingsData;
            Look.HandleInput(0f, 20f / (tuning.AimVerticalSpeedMultiplier * 4.5f));
            Battle.Game.Host.StepFrames(60);
            Look.Enabled = false;
            Battle.Game.Host.StepFrames(1);
            var ray = Dragon.DragonCameraController.DragonCamera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
            Sea = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
            Ahead = Vector3.Normalize(ray.Direction with { Y = 0f });
        }

        public DragonBattle Battle { get; }

        public DragonController Dragon { get; }

        public DragonFreeLookCameraController Look => Dragon.DragonCameraController.FreeLook;

        /// <summary>Where the view's centre meets the sea.</summary>
        public Vector3 Sea { get; }

        /// <summary>The view's heading on the sea.</summary>
        public Vector3 Ahead { get; }

        public CrosshairTypeVisibility Cursor =>
            ((PrototypeAimView)BattleCameraRig.Find(Battle.Match.Host)!.AimViews!.CurrentAim!).CursorType;

        public Player Enemy => Battle.Match.GetEnemies(Battle.Local.Team)[0];

        public Player Ally => Battle.Match.Players.First(p => p.Team == Battle.Local.Team && p != Battle.Local);

        /// <summary>Lays <paramref name="ship"/> on the sea at <paramref name="at"/> and lets its hit boxes follow.</summary>
        public void Place(Player ship, Vector3 at)
        {
            ship.ShipView!.Transform.Position = at;
            Battle.Game.Host.StepFrames(2);
        }

        public void Dispose() => Battle.Dispose();
    }

    [Theory]
    [InlineData(true, true, CrosshairTypeVisibility.Enemy)]
    // A friend marks the crosshair; on its first frame the view stays the player's.
    [InlineData(false, false, CrosshairTypeVisibility.Ally)]
    public void A_ship_under_the_crosshair_marks_it_and_an_enemy_takes_the_view(bool enemy, bool held, CrosshairTypeVisibility cursor)
    {
        using var f = new Lock();
        var ship = enemy ? f.Enemy : f.Ally;
        f.Place(ship, f.Sea);
        var before = f.Look.RotationValue;

        Assert.Equal(held, f.Look.TryToAutoAim(0f, 0f));
        Assert.Equal(cursor, f.Cursor);
        Assert.Same(ship, f.Look.LockedPlayer);
        if (!held)
            Assert.Equal(before, f.Look.RotationValue);
    }

    [Theory]
    [InlineData(0f, 0f, false, true)]
    [InlineData(12f, 0f, false, true)]
    // 30 aside of a point 58 ahead: about 27 degrees off the view's centre, though only 30 from where it meets the sea.
    [InlineData(30f, 0f, false, false)]
    // 50 beyond: nearly in line, but farther than 45 from the centre's point.
    [InlineData(0f, 50f, false, false)]
    [InlineData(0f, 0f, true, false)]
    public void A_lock_holds_while_the_enemy_stays_near_the_view_centre_and_afloat(float aside, float beyond, bool sunk, bool kept)
    {
        using var f = new Lock();
        var enemy = f.Enemy;
        f.Place(enemy, f.Sea);
        Assert.True(f.Look.TryToAutoAim(0f, 0f));

        var side = Vector3.Cross(Vector3.UnitY, f.Ahead);
        f.Place(enemy, f.Sea + side * aside + f.Ahead * beyond);
        if (sunk)
            enemy.ShipController!.ShipHealthController!.Health = 0f;

        f.Look.TryToAutoAim(0f, 0f);
        Assert.Equal(kept ? enemy : null, f.Look.LockedPlayer);
        Assert.Equal(kept ? CrosshairTypeVisibility.Enemy : CrosshairTypeVisibility.Default, f.Cursor);
    }

    [Theory]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(false, 0f, 0.5f)]
    [InlineData(false, 0.5f, 0f)]
    public void A_swipe_moves_the_aim_round_a_locked_enemy_slower_than_it_turns_the_free_view(bool locked, float x, float y)
    {
        using var f = new Lock();
        var tuning = f.Battle.Match.Configs.DragonConfig.CameraSettingsData;
        if (locked)
        {
            f.Place(f.Enemy, f.Sea);
            Assert.True(f.Look.TryToAutoAim(0f, 0f));
            var offset = f.Look.Offset;
            Assert.True(f.Look.TryToAutoAim(x, y));
            // One frame's easing factor is frame time x 20 x 100, past 1: the offset lands at once.
            Assert.Equal(offset.X + y * tuning.AimVerticalSpeedMultiplier * 3f, f.Look.Offset.X, 3);
            Assert.Equal(offset.Y + x * tuning.AimHorizontalSpeedMultiplier, f.Look.Offset.Y, 3);
        }
        else
        {
            var view = f.Look.RotationValue;
            f.Look.HandleInput(x, y);
            Assert.Equal(view.X + y * tuning.AimVerticalSpeedMultiplier * 4.5f, f.Look.RotationValue.X, 2);
            Assert.Equal(view.Y + x * tuning.AimHorizontalSpeedMultiplier, f.Look.RotationValue.Y, 2);
        }
    }
}
