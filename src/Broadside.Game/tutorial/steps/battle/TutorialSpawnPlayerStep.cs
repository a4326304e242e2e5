/*
 * The local ship is built from the match's configs and kept in SpawnedPlayer, which
 * TutorialSetParentStep and TutorialCorsairsJumpStep read later.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Spawns the local ship at a spawn point; the lobby's first ship when the script names none.</summary>
public sealed class TutorialSpawnPlayerStep : BattleStep
{
    [JsonProperty] private string _spawnPoint = "";
    [JsonProperty] private string _shipId = "";
    [JsonProperty] private Team _team = Team.TeamA;
    private Transform? _point;

    public Player? SpawnedPlayer { get; private set; }

    public override void StartLogic()
    {
        var configs = Battle?.Match?.Configs;
        // The script's id wins; otherwise the first entry of the selectable ships is taken, and a
        // missing or empty list is tolerated.
        string id = _shipId.Length > 0 ? _shipId : configs?.GetShipsToSelect() is [var first, ..] ? first : "";
        if (_point is not null && configs?.GetShip(id) is { } ship)
        {
            // Each slot is given its default gun, so WeaponInSlots keeps the order and count of
            // the ship's slots.
            var data = new PlayerShipData { ShipId = id, WeaponInSlots = ship.Slots.ConvertAll(s => s.defaultGun) };
            SpawnedPlayer = Battle?.SpawnPlayer(_point, data, _team);
        }
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems)
    {
        _point = AnchorRef(core, _spawnPoint, "spawn point", problems);
        if (_point is null)
            problems.Add($"step \"{Id}\" spawns the player at no spawn point");
    }
}
