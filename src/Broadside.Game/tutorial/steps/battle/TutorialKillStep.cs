/*
 * The target is taken from the spawner step when this step starts, then its health is polled on
 * each update until the bot is sunk.
 */
using Broadside.Ships;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Waits until the bot another step spawned is sunk (health 0 or less).</summary>
public sealed class TutorialKillStep : BattleStep
{
    [JsonProperty] private string _spawner = "";
    private TutorialSpawnBotStep? _spawnerStep;
    private Player? _target;

    public override void StartLogic()
    {
        // Read here and not at binding, because SpawnedBot stays null until the spawner step's
        // StartLogic has run.
        _target = _spawnerStep?.SpawnedBot;
        if (_target is null)
            DoneWithNothingToWaitFor("there is no bot to sink");
    }

    public override void UpdateLogic()
    {
        if (_target is not null && _target.Health <= 0f)
            Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _spawnerStep = StepRef<TutorialSpawnBotStep>(core, _spawner, "spawner", problems);
        if (_spawnerStep is null && _spawner.Length == 0)
            problems.Add($"step \"{Id}\" waits for the sinking of no bot");
    }
}
