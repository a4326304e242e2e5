/*
 * Binding resolves the spawn point, and StartLogic spawns the bot through the battle and keeps it
 * in SpawnedBot, which other steps such as TutorialKillStep read after this one has run.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Spawns a bot of the bots table's ship at a spawn point, with its own health when asked.</summary>
public sealed class TutorialSpawnBotStep : BattleStep
{
    [JsonProperty] private string _shipId = "";
    [JsonProperty] private string _spawnPoint = "";
    [JsonProperty] private Team _team = Team.TeamB;
    [JsonProperty] private bool _overrideHp = false;
    [JsonProperty] private float _hp = 100f;
    [JsonProperty] private bool _overrideSeeDistance = false;
    [JsonProperty] private float _seeDistance = 2000f;
    [JsonProperty] private bool _zeroSettings = false;
    private Transform? _point;

    /// <summary>
    /// Null before StartLogic runs, and still null after a first run with no spawn point or no
    /// battle.
    /// </summary>
    public Player? SpawnedBot { get; private set; }

    public string ShipId => _shipId;

    public override void StartLogic()
    {
        if (_point is not null)
            SpawnedBot = Battle?.SpawnBot(_shipId, _point, _team, _overrideSeeDistance, _seeDistance, _zeroSettings);
        // Has to follow the spawn, since the controller belongs to the bot just created; without a
        // bot the override is skipped.
        if (_overrideHp && SpawnedBot?.ShipController is { } controller)
            controller.SetHealth(_hp, _hp);
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _point = AnchorRef(core, _spawnPoint, "spawn point", problems);
        if (_point is null)
            problems.Add($"step \"{Id}\" spawns its bot at no spawn point");
    }
}
