using Broadside.BattleCamera;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match.Zone;

namespace Broadside.Weapons;

// The battle's views while the dragon flies: the bars, the line-of-sight test, the damage numbers and the minimap
// follow the dragon camera from the take-off to the hand-back; the crosshair rests while the dragon has its own
// aim; the death zone watches the dragon's body.
public sealed partial class DragonController : IDeathZoneDragon
{
    private BattleCameraRig? _rigObject;
    private bool _viewsOnDragon;

    /// <summary>The bars, the line-of-sight test and the damage numbers look through the dragon camera.</summary>
    public bool ViewsOnDragon => _viewsOnDragon;

    /// <summary>The flying body while the dragon is out and not leaving; the death zone calls it home from outside.</summary>
    public Transform? Body => IsLauched && !FlyAway && DragonRootTransform.IsAlive() ? DragonRootTransform : null;

    // The rig may come after the dragon was set on the bow.
    private BattleCameraRig? Rig => _rigObject.IsAlive() ? _rigObject : _rigObject = BattleCameraRig.Find(Host);

    private void HandViewsToDragon()
    {
        var camera = DragonCameraController.DragonCamera;
        _viewsOnDragon = true;
        Match.Indicators?.SetCamera(camera);
        Rig?.Visibility?.SetCamera(camera);
        Match.SetDamageViewsCamera(camera);
        Match.SetMinimapNewCameraAndTarget(camera, DragonRootTransform);
        if (Match.DeathZone is { } zone)
            zone.Dragon = this;
    }

    private void HandViewsBack()
    {
        if (!_viewsOnDragon)
            return;
        _viewsOnDragon = false;
        Match.Indicators?.ResetCamera();
        Rig?.Visibility?.ResetCamera();
        Match.SetDamageViewsCamera(null);
    }

    private void SetAimViewUpdate(bool enable) => Rig?.AimViews?.SetEnableUpdate(enable);

    private void LeaveDeathZone()
    {
        if (Match.DeathZone is { } zone && ReferenceEquals(zone.Dragon, this))
            zone.Dragon = null;
    }

    protected override void LateUpdate()
    {
        // The bars' own rules are paused while another camera renders: the dragon drives them, without nicknames.
        if (_viewsOnDragon && DragonCameraSwitcherController.CurrentSwichState == SwitchState.Dragon)
            Match.Indicators?.ForceUpdateHealthBars(false);
    }
}
