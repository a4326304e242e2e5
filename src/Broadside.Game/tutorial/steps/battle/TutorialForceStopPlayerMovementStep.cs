using Broadside.Engine.Physics;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Stops the local ship, freezes its body, or gives the body back the constraints from before the first freeze.</summary>
public sealed class TutorialForceStopPlayerMovementStep : BattleStep
{
    [JsonProperty] private PlayerStopStatus _stoppingState = default;
    [JsonProperty] private RigidbodyConstraints _constraints = default;

    public override void StartLogic()
    {
        switch (_stoppingState)
        {
            case PlayerStopStatus.StopPlayerMovement:
                Battle?.StopMainPlayer();
                break;
            case PlayerStopStatus.FreezeByCustomConstraints:
                Battle?.TutorialSetRbFreeze(_constraints);
                break;
            default:
                Battle?.TutorialSetRbFreeze(null);
                break;
        }
        Done();
    }
}
