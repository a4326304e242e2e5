/*
 * Binding resolves the point and the object, and StartLogic applies the point's position and
 * rotation to the object or the ship, then finishes in every case, even with no point.
 */
using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Puts a scene object of the script, or else the local ship, at a point and turned as it is.</summary>
public sealed class TutorialMoveObjectStep : BattleStep
{
    [JsonProperty] private string _moveToPoint = "";
    [JsonProperty] private bool _moveCustomObject = false;
    [JsonProperty] private string _customObject = "";
    [JsonProperty] private bool _moveMainPlayer = false;
    private Transform? _point;
    private Transform? _custom;

    public override void StartLogic()
    {
        if (_point is not null)
        {
            // The custom object wins when both flags are set: only the object is moved, and the
            // ship is left alone even if the object's key was not resolved.
            if (_moveCustomObject)
            {
                _custom?.SetPositionAndRotation(_point.Position, _point.Rotation);
            }
            else if (_moveMainPlayer)
            {
                Battle?.MovePlayerTo(_point.Position);
                Battle?.RotatePlayer(_point.EulerAngles);
            }
        }
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _point = AnchorRef(core, _moveToPoint, "point", problems);
        _custom = AnchorRef(core, _customObject, "object", problems);
        if (_moveToPoint.Length == 0)
            problems.Add($"step \"{Id}\" moves to no point");
    }
}
