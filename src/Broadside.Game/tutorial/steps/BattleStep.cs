using Broadside.Engine.Logging;

namespace Broadside.Tutorial;

/// <summary>A step that acts on the tutorial's battle.</summary>
public abstract class BattleStep : TutorialStepBase
{
    protected TutorialBattleSupport? Battle => _core.Battle as TutorialBattleSupport;

    /// <summary>A step left with nothing to wait for is done at once, with a warning, so the stage cannot hang.</summary>
    protected void DoneWithNothingToWaitFor(string why)
    {
        Log.Warning($"[Tutorial] {GetType().Name} \"{Id}\": {why}; the step is done.");
        Done();
    }
}
