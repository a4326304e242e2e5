/*
 * Turns the battle camera in one call. BindReferences resolves the configured name to a transform
 * beforehand; StartLogic reads that transform's rotation when the step starts, so a target that
 * has turned since binding counts as it stands then.
 */
using Broadside.BattleCamera;
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Snaps the battle camera to look the way a scene object of the script faces.</summary>
public sealed class TutorialSetPlayerCameraRotation : CameraStep
{
    [JsonProperty] private string _target = "";
    private Transform? _targetTransform;

    public override void StartLogic()
    {
        // Without a bound target, rig or camera system the turn is skipped, but the step still
        // completes.
        if (_targetTransform is not null)
            BattleCameraRig.Find(Host)?.CameraSystem?.ForceUpdateCameraRotation(_targetTransform.Rotation);
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _targetTransform = PlaceRef(core, _target, "target", problems);
        if (_target.Length == 0)
            problems.Add($"step \"{Id}\" turns the battle camera toward nothing");
    }
}
