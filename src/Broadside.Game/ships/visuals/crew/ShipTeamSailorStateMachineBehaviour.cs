namespace Broadside.Ships;

/// <summary>The hook on one of a sailor's animation states: it reports the state's end as the sailor's action or swim.</summary>
public sealed class ShipTeamSailorStateMachineBehaviour(ShipTeamAnimationsController.SailorAction action)
{
    public ShipTeamAnimationsController.SailorAction _action { get; } = action;

    public void OnStateEnter(ShipTeamSailorController sailor)
    {
        if (_action == ShipTeamAnimationsController.SailorAction.Idle)
            sailor.SetRandomIdle();
    }

    public void OnStateExit(ShipTeamSailorController sailor)
    {
        switch (_action)
        {
            case ShipTeamAnimationsController.SailorAction.Idle:
                break;
            case ShipTeamAnimationsController.SailorAction.Swimming:
                sailor.SwimFinishedHandler();
                break;
            default:
                sailor.ActionFinishedHandler(_action);
                break;
        }
    }
}
