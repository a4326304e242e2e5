/*
 * Checks which preset of a ship's camera bundle the rig puts in force, and how the blend from one
 * preset to the next is timed. The constructor builds a bundle of named presets on the fixture's
 * ship and attaches the rig to it; the tests then set sprint, shooting and board, call DoUpdate
 * and read the chosen name. DoUpdate makes the choice but leaves the engine clock alone, while
 * Host.RunFor moves time on, so the two can be driven separately.
 */
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleCamera;

public class PresetCameraTests : IDisposable
{
    private readonly RigFixture _rig = new();
    private readonly MeridianFpsCamerasSetting _bundle;
    /// <summary>
    /// The IsMatchPlaying delegate reads this field when it is called, so a test can change the
    /// match state after the constructor has run.
    /// </summary>
    private bool _playing = true;

    public PresetCameraTests()
    {
        var holder = _rig.Ship.Object;
        // The delays default to zero, so a preset waits only where the bundle below says so. The
        // switch curve climbs from 0 to 1 over half a second, which is the length of a blend once
        // its delay is over.
        MeridianFpsCameraSetting Preset(string name, bool shooting = false, float inDelay = 0f, float outDelay = 0f) =>
            holder.AddComponent<MeridianFpsCameraSetting>(p =>
            {
                p.CameraName = name;
                p.HullLength = 20f;
                p.HullWidth = 10f;
                p.IsShooting = shooting;
                p.SwitchInDelay = inDelay;
                p.SwitchOutDelay = outDelay;
                p.SwitchCurve = AnimationCurve.Linear(0f, 0f, 0.5f, 1f);
            });
        _bundle = holder.AddComponent<MeridianFpsCamerasSetting>(b =>
        {
            b.PreBattle = Preset("PreBattle");
            b.Main = Preset("Main", outDelay: 0.3f);
            b.MaxSpeed = Preset("MaxSpeed", inDelay: 0.2f);
            b.ShootingLeft = Preset("ShootingLeft", shooting: true, inDelay: 0.4f);
            b.ShootingRight = Preset("ShootingRight", shooting: true, inDelay: 0.4f);
            b.ShootingFront = Preset("ShootingFront", shooting: true);
            b.ShootingBack = Preset("ShootingBack", shooting: true);
        });
        // This has to come before AttachTarget: the ship returns the first entry of its preset
        // list, or null while the list is empty.
        _rig.Ship.Presets.Cameras.Add(_bundle);
        _rig.Presets.IsMatchPlaying = () => _playing;
        _rig.Rig.AttachTarget(_rig.Ship, true);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Rows are ordered by what overrides what. Before play, PreBattle wins even with sprint and
    /// shooting mode on. Firing while sprinting falls back to Main and drops a gear each frame, but
    /// only with the shooting cameras on; with them off, MaxSpeed stays and no gear is lost. A shot
    /// under way also replaces the board's shooting view with Main.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool, Board, string, int> Choices => new()
    {
        // playing, sprint, shooting mode, shooting, shooting cameras on, board: preset, gear drops per frame
        { false, true, true, false, true, Board.LeftBoard, "PreBattle", 0 },
        { true, false, false, false, true, Board.LeftBoard, "Main", 0 },
        { true, true, false, false, true, Board.LeftBoard, "MaxSpeed", 0 },
        { true, true, false, true, true, Board.LeftBoard, "Main", 1 },
        { true, true, false, true, false, Board.LeftBoard, "MaxSpeed", 0 },
        { true, false, true, false, true, Board.LeftBoard, "ShootingLeft", 0 },
        { true, false, true, false, true, Board.RightBoard, "ShootingRight", 0 },
        { true, false, true, false, true, Board.FrontBoard, "ShootingFront", 0 },
        { true, false, true, false, true, Board.BackBoard, "ShootingBack", 0 },
        { true, false, true, true, true, Board.BackBoard, "Main", 0 },
        // The bundle's default keeps the shooting views off: the shooting mode alone changes nothing.
        { true, false, true, false, false, Board.LeftBoard, "Main", 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void ThePresetInForceFollowsTheMatchSprintAndShooting(bool playing, bool sprint, bool shootingMode, bool shooting, bool shootingCameras, Board board, string expected, int dropsPerFrame)
    {
        _bundle.DisableShootingCameras = !shootingCameras;
        _playing = playing;
        _rig.Ship.Board = board;
        _rig.Rig.EnableSprintMode(sprint);
        _rig.Rig.EnableShootingMode(shootingMode);
        if (shooting)
            _rig.Rig.HandleShootStart();
        // Two updates show that the gear drop repeats every frame: one drop per frame must give 2.
        // GearDrops counts the calls, whereas the ship's SpeedTransmission starts at 1 and would
        // stop at 0 after the first.
        _rig.Rig.DoUpdate(1f / 60f);
        _rig.Rig.DoUpdate(1f / 60f);
        Assert.Equal(expected, _rig.Presets.CurrentSetting?.CameraName);
        Assert.Same(_rig.Presets.CurrentSetting, _rig.Ship.CurrentSettings);
        Assert.Equal(2 * dropsPerFrame, _rig.Ship.GearDrops);
    }

    [Fact]
    public void ABlendWaitsThePreviousOutDelayPlusTheNextInDelayThenRunsTheCurve()
    {
        // Settles on Main first, so that Main's out delay of 0.3 is the one that counts in the
        // switch below.
        _rig.Rig.DoUpdate(1f / 60f);
        Assert.Equal("Main", _rig.Presets.CurrentSetting?.CameraName);
        var cam = _rig.Rig.GetComponent<MeridianFpsCamera>()!;
        float start = _rig.Engine.Time.Time;
        _rig.Rig.EnableSprintMode(true);
        _rig.Rig.DoUpdate(1f / 60f);
        Assert.Equal("MaxSpeed", _rig.Presets.CurrentSetting?.CameraName);
        Assert.True(cam.IsSwitching);
        Assert.False(cam.IsSwitchingBetweenShootingCams);
        Assert.Equal(start + 0.3f + 0.2f, cam.SwitchStartTime, 4);
        // Delay 0.5 s and curve 0.5 s: still switching just before 1 s, done after it.
        _rig.Host.RunFor(0.95f);
        Assert.True(cam.IsSwitching);
        // Now 1.05 seconds past the switch, beyond the 0.5 of delay and 0.5 of curve.
        _rig.Host.RunFor(0.1f);
        Assert.False(cam.IsSwitching);
    }

    [Fact]
    public void FromOneShootingViewToAnotherTheBlendStartsAtOnce()
    {
        _bundle.DisableShootingCameras = false;
        _rig.Rig.EnableShootingMode(true);
        _rig.Ship.Board = Board.LeftBoard;
        _rig.Rig.DoUpdate(1f / 60f);
        var cam = _rig.Rig.GetComponent<MeridianFpsCamera>()!;
        _rig.Ship.Board = Board.RightBoard;
        _rig.Rig.DoUpdate(1f / 60f);
        Assert.Equal("ShootingRight", _rig.Presets.CurrentSetting?.CameraName);
        Assert.True(cam.IsSwitchingBetweenShootingCams);
        // ShootingRight has an in delay of 0.4, yet the blend starts at the current time: between
        // two shooting views the delays are left out.
        Assert.Equal(_rig.Engine.Time.Time, cam.SwitchStartTime, 4);
    }
}
