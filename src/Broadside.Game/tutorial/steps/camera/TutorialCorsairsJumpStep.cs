/*
 * Resolves the spawner step at binding, then at start follows its SpawnedPlayer down to the
 * shooter view and triggers the jump.
 */
using Broadside.Ships;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Makes the musketeers of the ship another step spawned jump for joy.</summary>
public sealed class TutorialCorsairsJumpStep : TutorialStepBase
{
    [JsonProperty] private string _spawner = "";
    private TutorialSpawnPlayerStep? _spawnerStep;

    public override void StartLogic()
    {
        // A missing link anywhere in this chain skips the jump, and the step finishes either way.
        _spawnerStep?.SpawnedPlayer?.ShipView?.GetComponentInChildren<ShipBattleViewComponentsHolder>()?.CorsairShooterView?.Jump();
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _spawnerStep = StepRef<TutorialSpawnPlayerStep>(core, _spawner, "spawner", problems);
        if (_spawner.Length == 0)
            problems.Add($"step \"{Id}\" makes no ship's musketeers jump");
    }
}
