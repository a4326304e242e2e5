/*
 * Binding turns the script's area key into a trigger component, StartLogic switches that area on
 * and subscribes to it, and the trigger's event finishes the step.
 */
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Waits until the local ship sails into an area of the script.</summary>
public sealed class TutorialGoToTriggerStep : BattleStep
{
    [JsonProperty] private string _areaTrigger = "";
    private TutorialAreaTrigger? _trigger;

    public override void StartLogic()
    {
        if (_trigger is null)
        {
            DoneWithNothingToWaitFor("there is no area to reach");
            return;
        }
        _trigger.GameObject.SetActive(true);
        _trigger.OnComplete += OnReached;
    }

    private void OnReached()
    {
        // Unsubscribed before Done, so a later raise of the event cannot finish the step again
        // through this subscription.
        _trigger!.OnComplete -= OnReached;
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _trigger = AnchorRef(core, _areaTrigger, "area", problems)?.GameObject.GetComponent<TutorialAreaTrigger>();
        if (_trigger is null && _areaTrigger.Length == 0)
            problems.Add($"step \"{Id}\" waits for no area");
    }
}
