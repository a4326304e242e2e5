using Broadside.Core;
using Broadside.Ships;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// One scripted hit on a spawned bot. It never finishes by itself: it is meant as a linked step, finished by its owner.
/// </summary>
public sealed class TutorialProvideDamageStep : BattleStep
{
    [JsonProperty] private string _playerSpawned = "";
    [JsonProperty] private float _damage = 0f;
    private TutorialSpawnBotStep? _spawner;

    public override void StartLogic()
    {
        if (_spawner?.SpawnedBot is { ShipView: { } view } && Battle?.Match is { } match)
            match.ProvideDamage(0, view, Config.ShipPart.Body, _damage, DamageDealerType.LeftBoard);
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems) =>
        _spawner = StepRef<TutorialSpawnBotStep>(core, _playerSpawned, "bot", problems);
}
