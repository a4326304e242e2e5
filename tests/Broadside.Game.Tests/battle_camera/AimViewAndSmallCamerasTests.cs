/*
 * Tests the crosshair views and the smaller camera parts: which view a gun brings, how the cannon
 * ring widens, the turn camera's yaw window, the far clip per quality level and the shake of a
 * shot. Most tests act on a fresh RigFixture, which the constructor prepares by registering the
 * crosshair templates, and step its host where a result needs frames to pass. The last class calls
 * a static rule and needs no rig.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.BattleCamera;

public class AimViewAndSmallCamerasTests : IDisposable
{
    private readonly RigFixture _rig = new();

    /// <summary>
    /// The templates are registered before a test runs, because the guns name their crosshair view
    /// by template.
    /// </summary>
    public AimViewAndSmallCamerasTests() => CrosshairTemplates.Register(_rig.Engine.Resources);

    public void Dispose() => _rig.Dispose();

    private static ConfigAimedWeapon Gun(string view, GunType type = GunType.ManualGun) =>
        new(new WeaponData { AimView = view, GunType = type });

    [Fact]
    public void WithoutAViewEveryForwardingDoesNothing()
    {
        // No weapon has been given, so there is no view yet. The calls below must simply pass
        // without throwing and leave the state empty.
        var views = new AimViewController(_rig.Crosshair.AimHolder, null);
        views.WeaponReady(true);
        views.OnZoom(CameraMode.Zoom);
        views.SetCursorType(CrosshairTypeVisibility.Enemy);
        views.SetSpread(1f, 2f, 0f, 0f, 0f);
        views.OnHit();
        views.SetViewEnabled(false);
        Assert.Null(views.CurrentAim);
        Assert.Null(views.CrosshairNotificationText);
        Assert.False(views.ShouldEnableView);
    }

    [Theory]
    [InlineData(CrosshairTemplates.Cannon, typeof(PrototypeAimView))]
    [InlineData(CrosshairTemplates.Rocket, typeof(CommonAimView))]
    [InlineData(CrosshairTemplates.Barrels, typeof(AutoAimView))]
    public void AWeaponChangeReplacesTheViewWithTheGunsOwn(string template, Type kind)
    {
        // The first gun is always a cannon, so the cannon row also proves that a second gun with
        // the same template gets a new view instead of keeping the old one.
        var views = new AimViewController(_rig.Crosshair.AimHolder, null);
        views.SetViewEnabled(true);
        views.OnWeaponChange(Gun(CrosshairTemplates.Cannon));
        var first = views.CurrentAim!;
        views.OnWeaponChange(Gun(template));
        // A frame passes before the old view is checked to be gone.
        _rig.Host.Step();
        Assert.False(first.IsAlive());
        Assert.IsType(kind, views.CurrentAim);
        Assert.Same(_rig.Crosshair.AimHolder!.Transform, views.CurrentAim!.Transform.Parent);
        views.WeaponReady(true);
        Assert.Equal(CrosshairStatus.Reloading, views.CurrentAim.Status);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]     // no spread keeps the default width
    [InlineData(-5f, 1f, 0f)]    // a negative 2 × D.x + h counts as 0
    [InlineData(3f, 2f, 28f)]    // (2 × 2 + 3) × 4
    public void TheCannonRingWidensWithTheSpreadOnlyAfterResting(float horizontal, float dispersionX, float extra)
    {
        var views = new AimViewController(_rig.Crosshair.AimHolder, null);
        views.OnWeaponChange(Gun(CrosshairTemplates.Cannon));
        var ring = (PrototypeAimView)views.CurrentAim!;
        var width = ring.DefaultSize.X;
        views.SetCursorType(CrosshairTypeVisibility.Enemy);
        // The first argument is h and the third is D.x from the rows above; the others stay zero
        // so that only these two can move the width. This first call, made before any frame has
        // passed, must leave the default width.
        views.SetSpread(horizontal, 0f, dispersionX, 0f, 0f);
        Assert.Equal(width, ring.TargetSize.X);
        // The spread is sent again after each of the 40 frames, as the ring learns of it only
        // through this call. By the end the ring has rested long enough to take the new width.
        for (int i = 0; i < 40; i++)
        {
            _rig.Host.Step();
            views.SetSpread(horizontal, 0f, dispersionX, 0f, 0f);
        }
        Assert.Equal(width + extra, ring.TargetSize.X, 3);
    }

    [Fact]
    public void AGunTheGunneryNamesReplacesTheViewTheAimTypeAndTheZoomLevel()
    {
        var views = new AimViewController(_rig.Crosshair.AimHolder, null);
        // The hub must know the views before a weapon is selected, since it is the hub that passes
        // the weapon on to them.
        _rig.Hub.AimViews = views;
        _rig.OrbitPreset();
        _rig.Rig.AttachTarget(_rig.Ship, true);
        var heard = new List<AimType>();
        // Listening starts after the attach, so the list holds only what the weapon change raises:
        // exactly one change, to Auto.
        _rig.Rig.AimTypeChanged += heard.Add;
        var gun = new ConfigAimedWeapon(new WeaponData { AimView = CrosshairTemplates.Barrels, GunType = GunType.AutoGun, ZoomFOV = 35f });
        _rig.Hub.SelectedWeapon = gun;
        Assert.Same(gun, _rig.Hub.CurrentWeapon);
        Assert.IsType<AutoAimView>(views.CurrentAim);
        Assert.Equal([AimType.Auto], heard);
        Assert.Equal(35f, _rig.Orbit.ZoomFOV);
    }

    [Fact]
    public void TheTurnCamerasYawWindowIsCentredOnTheDragonsHeading()
    {
        var go = new GameObject(_rig.Engine, "Turn camera");
        var camera = go.AddComponent<VirtualCamera>();
        var turn = go.AddComponent<DragonVirageCameraController>();
        turn.Init(camera, new DragonConfig(), _rig.Pane);
        // A heading of 350 with 30 to each side gives 320 to 380. The upper end is not wrapped to
        // 20, so the minimum stays below the maximum and the heading lies between them.
        turn.SetupBorders(Quaternion.Euler(0f, 350f, 0f), 30f);
        Assert.Equal(320f, turn.Aim!.Pan.MinValue, 3);
        Assert.Equal(380f, turn.Aim.Pan.MaxValue, 3);
        Assert.Equal(350f, turn.Aim.Pan.Value, 3);
    }

    [Fact]
    public void TheFirstQualityRowOfALevelSetsTheFarClip()
    {
        var quality = _rig.Hub.Quality!;
        // The rows the rig came with are cleared, so only the two below count. Both are for Low,
        // and the first one, 300, must win.
        quality._settings.Clear();
        quality._settings.Add(new CameraQualitySettings.CameraQualitySettingsData { Level = QualityLevel.Low, ClippingPlane = 300f });
        quality._settings.Add(new CameraQualitySettings.CameraQualitySettingsData { Level = QualityLevel.Low, ClippingPlane = 900f });
        quality.SetupForQuality(QualityLevel.Low);
        Assert.Equal(300f, quality._camera!.FarClipPlane);
        // High has no row, so the far clip must stay at 300.
        quality.SetupForQuality(QualityLevel.High);
        Assert.Equal(300f, quality._camera.FarClipPlane);
        // The maximum runs over the rows, not over what was applied, so the second Low row still
        // counts here.
        Assert.Equal(900f, quality.GetMaxClippingPlane());
    }

    [Theory]
    [InlineData(GunType.ManualGun, AimType.Manual)]
    [InlineData(GunType.AutoGun, AimType.Auto)]
    [InlineData(GunType.ASMGun, AimType.Auto)]
    [InlineData(GunType.None, AimType.Auto)]
    public void ManualGunsAimByHandAndEveryOtherKindByTheAutoAim(GunType type, AimType expected) =>
        Assert.Equal(expected, ConfigAimedWeapon.AimTypeOf(type));
}

/// <summary>
/// Both side boards lead to the same pair of shakes: the left row checks the plain one and the
/// right row the zoomed one. Front and back have a pair each.
/// </summary>
public class ShotShakeTests
{
    [Theory]
    [InlineData(Board.LeftBoard, false, ShakeType.CorvetteSideShoot)]
    [InlineData(Board.RightBoard, true, ShakeType.CorvetteSideShootZoom)]
    [InlineData(Board.FrontBoard, false, ShakeType.CorvetteFrontShoot)]
    [InlineData(Board.FrontBoard, true, ShakeType.CorvetteFrontShootZoom)]
    [InlineData(Board.BackBoard, false, ShakeType.CorvetteBackShoot)]
    [InlineData(Board.BackBoard, true, ShakeType.CorvetteBackShootZoom)]
    public void AShotShakesByTheBoardAndTheZoom(Board board, bool zoomed, ShakeType expected) =>
        Assert.Equal(expected, Broadside.Weapons.LocalShipGunnery.ShotShake(board, zoomed));
}
