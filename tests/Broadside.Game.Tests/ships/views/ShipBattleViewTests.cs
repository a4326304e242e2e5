/*
 * Tests the view of a ship in battle, mostly through the parameters it writes to the hull's
 * animator. The constructor spawns a frigate and switches off the component that normally drives
 * the view, so the tests call the view's methods themselves and step the host only when time has
 * to pass. They cover speed, gear and turn smoothing, collisions and waves, slots and abilities,
 * sails, and the way from going down to the disposal of the view.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Views;

public class ShipBattleViewTests : IDisposable
{
    /// <summary>
    /// One frame of the host. The smoothing tests work out their expected values from it, so it
    /// must match the fixture's step.
    /// </summary>
    private const float Dt = 1f / 60f;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host
    /// and ship.
    /// </summary>
    private readonly ShipFixture _fixture = new();
    private readonly ShipBattleView _view;

    public ShipBattleViewTests()
    {
        _view = _fixture.Spawn("Hum_Frigate");
        // These tests drive the view themselves, as a controller does, from a fresh state.
        _view.GetComponent<Broadside.Ships.ShipMotionAnimator>()!.Enabled = false;
        _fixture.Host.Step();
    }

    /// <summary>
    /// Nearly all the results are read from this animator's parameters.
    /// </summary>
    private Engine.Animation.Animator Hull => _view.ViewComponentsHolder.ShipAnimator!;

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(-3f, 6f, 12f, -0.5f)]
    [InlineData(12f, 6f, 12f, 1f)]
    [InlineData(30f, 6f, 12f, 1f)]
    [InlineData(0f, 6f, 12f, 0f)]
    [InlineData(-6f, 6f, 12f, -1f)]
    [InlineData(-20f, 6f, 12f, -1f)]
    [InlineData(6f, 6f, 12f, 0.5f)]
    public void TheSpeedTargetIsTheSpeedOverTheMaximumOfItsDirection(float speed, float backward, float forward, float expected) =>
        Assert.Equal(expected, ShipBattleView.SpeedTarget(speed, backward, forward), 5);

    [Fact]
    public void TheShownSpeedMovesFromLastFramesTargetNotFromLastFramesShownValue()
    {
        _view.SetSpeed(12f, 6f, 12f);
        // Starts from a target of 0 and covers one frame's share of the way to 1, which is 1/60.
        Assert.Equal(Dt, Hull.GetFloat("Speed"), 5);
        // From the target 1 kept last frame toward 0.5, not from the shown 1/60.
        _view.SetSpeed(6f, 6f, 12f);
        // This gives about 0.992. Moving on from the shown value would give about 0.025.
        Assert.Equal(1f + (0.5f - 1f) * Dt, Hull.GetFloat("Speed"), 5);
    }

    [Fact]
    public void TheTransmissionIndicatorDriftsTowardTheDirectionOfTheLastGearChange()
    {
        _view.SetTransmission(1f);
        Assert.Equal(Dt, Hull.GetFloat("Transmission"), 5);
        // An unchanged gear keeps the last direction, so the value goes on toward 1 and reaches
        // about 0.033.
        _view.SetTransmission(1f);
        float converging = Dt + (1f - Dt) * Dt;
        Assert.Equal(converging, Hull.GetFloat("Transmission"), 5);
        // The gear drops from 1 to 0.5, so the value now heads for -1 although the gear is still
        // positive: about 0.033 falls to 0.016.
        _view.SetTransmission(0.5f);
        Assert.Equal(converging + (-1f - converging) * Dt, Hull.GetFloat("Transmission"), 5);
        // The gear itself is taken over at once, without smoothing.
        Assert.Equal(0.5f, _view.CurrentSailsGear);
    }

    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(0.4f, false)]
    [InlineData(-0.6f, true)]
    public void ReleasingAHardTurnSwingsTheHullPastUprightOnceASoftOneDoesNot(float releaseAt, bool counterHeel)
    {
        float sign = MathF.Sign(releaseAt);
        // The sign starts a turn to that side, and the later call with 0 releases it.
        _view.ShowRotationArrow((int)sign);
        // Relies on each SetTurn and step bringing TurnValue closer to the sign, so the release
        // point must stay below what a full turn reaches.
        while (MathF.Abs(_view.ViewComponentsHolder.TurnValue) < MathF.Abs(releaseAt))
        {
            _view.SetTurn(sign);
            _fixture.Host.Step();
        }
        _view.ShowRotationArrow(0);
        // Starting from zero means that a hull which never crosses upright leaves it at 0, as the
        // soft turn expects.
        float farthest = 0f;
        for (int i = 0; i < 300; i++)
        {
            _view.SetTurn(0f);
            _fixture.Host.Step();
            // Keeps the extreme on the side opposite to the turn: the lowest value after a
            // positive turn, the highest after a negative one.
            farthest = sign > 0f ? MathF.Min(farthest, Hull.GetFloat("Left")) : MathF.Max(farthest, Hull.GetFloat("Left"));
        }
        if (counterHeel)
            Assert.InRange(-sign * farthest, 0.5f, 0.56f);
        else
            Assert.InRange(-sign * farthest, -0.001f, 0.001f);
        // Five seconds after the release the hull has to be nearly upright again.
        Assert.InRange(Hull.GetFloat("Left"), -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(HullPartType.Front, "Collision_bow")]
    [InlineData(HullPartType.Left, "Collision_left")]
    [InlineData(HullPartType.Right, "Collision_right")]
    [InlineData(HullPartType.Back, "Collision_stern")]
    public void ARamPlaysTheStruckPartsTrigger(HullPartType part, string trigger)
    {
        _view.PlayCollisionAnimation(part);
        // Read without a step in between, while the trigger is still set.
        Assert.True(Hull.GetBool(trigger));
        // None is accepted and must set no trigger, which the loop below confirms.
        _view.PlayCollisionAnimation(HullPartType.None);
        foreach (var other in (string[])["Collision_bow", "Collision_left", "Collision_right", "Collision_stern"])
            Assert.Equal(other == trigger, Hull.GetBool(other));
    }

    [Fact]
    public void PartsAndSidesOutsideTheirListsAreRefusedByParameterName()
    {
        // The cast makes a value outside the enum's list. The parameter names are checked as well,
        // so renaming them breaks this test.
        var ram = Assert.Throws<ArgumentOutOfRangeException>(() => _view.PlayCollisionAnimation((HullPartType)9));
        Assert.Equal("hullPartType", ram.ParamName);
        var wave = Assert.Throws<ArgumentOutOfRangeException>(() => _view.SetWaveAnimation((WaveAnimationSide)4));
        Assert.Equal("waveAnimationSide", wave.ParamName);
        _view.SetWaveAnimation(WaveAnimationSide.Left);
        Assert.True(Hull.GetBool("Waves_Left"));
        _view.SetWaveAnimationWeight(0.25f);
        Assert.Equal(0.25f, Hull.GetLayerWeight(Hull.GetLayerIndex("Waves")));
    }

    [Fact]
    public void SlotBoardsAreFoundByGunTypeAndBoardOrByTheSlotsFirstBoard()
    {
        // A gun type the ship doesn't carry gives null, and so does a carried type on a board
        // where it has no slot.
        Assert.Null(_view.GetSlotBoard(GunType.ASMGun));
        Assert.Null(_view.GetSlotBoard(GunType.AirDefenceGun, Board.BackBoard));
        Assert.Equal(Board.LeftBoard, _view.GetSlotBoard(GunType.ManualGun)!.Board);
        // With no board given, the first board of the matching slot is returned.
        Assert.Equal(Board.FrontBoard, _view.GetSlotBoard(GunType.AirDefenceGun)!.Board);
    }

    [Fact]
    public void AbilityMountsAreListedByTheirExactKindOnly()
    {
        var mortars = _view.GetAbilityViews<MortarAbilityView>();
        Assert.Single(mortars);
        Assert.True(mortars[0].ShotPoint.Y > _view.Transform.Position.Y + 2f, $"shot point {mortars[0].ShotPoint}");
        // Asking for the base kind finds nothing even though a mortar is mounted, so kinds are
        // matched exactly and not by inheritance.
        Assert.Empty(_view.GetAbilityViews(typeof(AbilityView)));
        Assert.Empty(_fixture.Spawn("Turtle_Ship").GetAbilityViews<MortarAbilityView>());
    }

    [Fact]
    public void LevelsOfDetailSwitchOnlyWhenBothTheGroupAndItsObjectsAreSet()
    {
        var holder = _view.ViewComponentsHolder;
        // No objects are listed yet, so this call must leave the group enabled.
        _view.EnableLods(false);
        Assert.True(holder.LodGroup!.Enabled);
        var detail = new GameObject(_fixture.Host.Engine, "Detail");
        holder.LodsToTurnOff = [detail];
        _view.EnableLods(false);
        Assert.False(holder.LodGroup.Enabled);
        Assert.False(detail.ActiveSelf);
    }

    [Fact]
    public void OpeningTheSailsSetsEverySailAndFurlingThemFurlsEvery()
    {
        _view.SetSailsView(true);
        Assert.Equal(1f, _view.CurrentSailsGear);
        foreach (var sail in _view.ViewComponentsHolder.SailsAnimationControllers)
            Assert.True(sail.SailAnimator!.GetBool("On"), sail.GameObject.Name);
        _view.SetTransmission(0.5f);
        // At half gear the sails with an activation gear up to 0.5 stay set and the others are
        // furled.
        foreach (var sail in _view.ViewComponentsHolder.SailsAnimationControllers)
            Assert.Equal(sail.activationGear <= 0.5f, sail.SailAnimator!.GetBool("On"));
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.7f)]
    [InlineData(-4f, 0.5f, 0.7f)]
    [InlineData(6f, 0.84f, 1.16f)]
    [InlineData(12f, 1.2f, 1.4f)]
    public void SetSailsFillWithTheSpeed(float speed, float minBelly, float maxBelly)
    {
        // Ten seconds of frames let the smoothed speed and the sails' animation settle before the
        // scale is read.
        for (int i = 0; i < 600; i++)
        {
            _view.SetTransmission(1f);
            // Reversing fills nothing: -4 of 5 gives the same slack range as a speed of 1. Half of
            // the forward maximum (6 of 12) gives the middle range and the full 12 the widest.
            _view.SetSpeed(speed, 5f, 12f);
            _fixture.Host.Step();
        }
        foreach (var sail in _view.ViewComponentsHolder.SailsAnimationControllers)
            Assert.InRange(sail.Transform.LocalScale.Z, minBelly, maxBelly);
    }

    [Fact]
    public void GoingDownSinksTheHullRaisesShipDeathAndTakesEveryColliderAway()
    {
        int deaths = 0;
        _view.ShipDeath += () => deaths++;
        _view.GoDown();
        // The event is raised inside GoDown, before any step.
        Assert.Equal(1, deaths);
        Assert.True(Hull.GetBool("Sink"));
        // The colliders are looked for only after a frame has passed.
        _fixture.Host.Step();
        Assert.Empty(_view.GameObject.GetComponentsInChildren<Collider>());
        // Accepts a collider reference that is null as well as one whose object is no longer
        // alive.
        Assert.Null(_view.MainCollider?.IsAlive() == true ? _view.MainCollider : null);
    }

    [Fact]
    public void GoingDownSpawnsTheBlastAheadAndTheSinkingSmokeAtTheHullForTheirLifetimes()
    {
        var spawner = new RecordingSpawner(_fixture.Host.Engine);
        _view.Transform.Position = new Vector3(10f, 0f, 0f);
        _view.Init(spawner, isMainPlayer: false);
        // Init may spawn effects of its own, so the list is emptied to leave only what GoDown
        // makes.
        spawner.Spawned.Clear();
        _view.GoDown();
        var config = ShipFixture.Configs.ShipEffectsConfig.DeathEffect;
        var blast = spawner.Spawned.Single(s => s.Path == config.Effect);
        Assert.True(blast.Pooled);
        // The blast must lie 15 units ahead of the ship. The distance to that point is compared
        // with zero to three decimals.
        Assert.Equal(Vector3.Distance(_view.Transform.Position + _view.Transform.Forward * 15f, blast.Position), 0f, 3);
        // The recorder keeps the object itself with its delay, so this ties the lifetime to this
        // very blast.
        Assert.Contains((blast.Made, config.LifeTime), spawner.Despawned);
        var sinking = _view.ViewComponentsHolder.DeathEffectConfig;
        var smoke = spawner.Spawned.Single(s => s.Path == sinking.DeathEffect);
        Assert.Equal(sinking.ScaleMultiply, smoke.Made.Transform.LocalScale.X, 4);
        Assert.Contains((smoke.Made, sinking.DespawnTime), spawner.Despawned);
    }

    [Fact]
    public void AViewNeverGivenASpawnerStillSinks()
    {
        int deaths = 0;
        _view.ShipDeath += () => deaths++;
        // Init is not called here, so the effects have no spawner from it, yet the death event and
        // the sinking must still happen.
        _view.GoDown();
        Assert.Equal(1, deaths);
        Assert.True(Hull.GetBool("Sink"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void InitKeepsThePreBattleObjectsOnTheLocalShipOnlyAndBurnsOnlyTheOthers(bool isMain, bool keeps)
    {
        var preBattle = new GameObject(_fixture.Host.Engine, "PreBattle");
        _view.PreBattleAnimationHolder = preBattle;
        // The effect paths have to be set before Init, which reads them to spawn the effects.
        _view.ViewComponentsHolder.ShipBurnController = "Effects/Burn";
        _view.ViewComponentsHolder.ShipShootParticlesPath = "Effects/Shots";
        var spawner = new RecordingSpawner(_fixture.Host.Engine);
        _view.Init(spawner, isMain);
        _fixture.Host.Step();
        Assert.Equal(keeps, preBattle.IsAlive());
        Assert.Same(spawner, _view.Spawner);
        var shots = spawner.Spawned.Single(s => s.Path == "Effects/Shots");
        // An unpooled spawn is placed relative to its parent, here the holder for the shot
        // particles.
        Assert.False(shots.Pooled);
        Assert.Same(_view.ViewComponentsHolder.ShipShootParticlesHolder, shots.Parent);
        Assert.Equal(!isMain, spawner.Spawned.Exists(s => s.Path == "Effects/Burn"));
    }

    [Fact]
    public void AShipWithoutMusketeersFiresItsAutomaticGunsAtOnce()
    {
        Assert.False(_view.ViewComponentsHolder.CorsairsReadyForFire);
        // Not ready, yet with a wait of zero: with no crew to wait for, the guns are not held
        // back.
        Assert.Equal(0f, _view.ViewComponentsHolder.PrepareCorsairsForFire());
        // The calls from here on have no assertion. They pass by not throwing on a ship without
        // musketeers.
        _view.ViewComponentsHolder.JumpCorsairsOnDead();
        _view.PlayTeamShootAnimation(Board.LeftBoard);
        _view.SetSailsOpacitySystem(true, 1f);
        _view.DeadAnimationPlay();
        _view.SetAimHelperColliderState(true);
    }

    [Fact]
    public void TheViewIsDisposedTwelveSecondsAfterItsDestructionStartsOnceItsObjectIsGone()
    {
        ShipBattleView? disposed = null;
        bool aliveWhenRaised = true;
        _view.OnViewDispose += v =>
        {
            disposed = v;
            // Read inside the handler, because the view may be reported only once its object is
            // gone.
            aliveWhenRaised = v.GameObject.IsAlive();
        };
        // Runs on a separate object, as the view's own object is destroyed by the routine.
        var runner = new GameObject(_fixture.Host.Engine, "Runner").AddComponent<RoutineRunner>();
        runner.StartCoroutine(_view.DestroyShipView());
        _fixture.Host.RunFor(11.9f);
        Assert.Null(disposed);
        _fixture.Host.RunFor(0.2f);
        Assert.Same(_view, disposed);
        Assert.False(aliveWhenRaised);
    }

    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(0.5f, 2.5f)]
    public void AWreckDriftsHalfItsSpeedTimesTheDriftTimeSlowingToAStop(float speed, float expected)
    {
        var runner = new GameObject(_fixture.Host.Engine, "Runner").AddComponent<RoutineRunner>();
        var start = _view.Transform.Position;
        runner.StartCoroutine(_view.MoveForwardWhenDead(Vector3.UnitZ, speed));
        // Two seconds longer than the drift. Speed 2 falling evenly to 0 over ten seconds covers 2
        // * 10 / 2 = 10 units, and 0.5 covers 2.5.
        _fixture.Host.RunFor(12f);
        Assert.Equal(expected, _view.Transform.Position.Z - start.Z, 0.15f);
    }

    [Fact]
    public void BowAndSternLieHalfTheCapsuleAheadAndAsternOfItsCentre()
    {
        _view.Transform.Position = new Vector3(5f, 0f, 7f);
        // A yaw of 90 degrees points the bow along +X, so the two ends differ from the centre in X
        // and the bow shares its Z.
        _view.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var capsule = _view.MainCollider!;
        var centre = _view.Transform.Position + capsule.Center;
        Assert.Equal(centre.X + capsule.Height / 2f, _view.FrontPosition.X, 3);
        Assert.Equal(centre.X - capsule.Height / 2f, _view.BackPosition.X, 3);
        Assert.Equal(centre.Z, _view.FrontPosition.Z, 3);
    }

    /// <summary>Runs routines for the test on their own object, as the match runs the view's.</summary>
    private sealed class RoutineRunner : Behaviour;
}
