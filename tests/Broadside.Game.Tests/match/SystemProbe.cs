using System.Numerics;
using Broadside.Bots;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Match.Maps;

namespace Broadside.Game.Tests.Match;

/// <summary>Stands for one battle system and writes "Name" into the shared call list on every step it takes.</summary>
internal sealed class SystemProbe(string name, List<string> calls) : ITutorialMatchManager, IVisibilityCheckController, IAutoAimController,
    ICameraSystem, IAimViewController, IDistanceToAimObjectSystem, IDotManager, IMinimapController, IRaindropsController,
    ITeamPhrasesController, ISpeedBuffSystem, IUndeadBuffSystem, ICollisionIndicatorsManager, IIndicatorManager, IShipsRow, ILootSystem,
    IMedalsManager, IBuffViewSystem, IBotsSimulation
{
    public string Name { get; } = name;

    public int SetupCount { get; private set; }

    public bool Disposed { get; private set; }

    public List<Player> Bots { get; } = [];

    /// <summary>The auto-aim's choice, as a test sets it.</summary>
    public Player? CurrentTarget { get; set; }

    public void Setup(MatchManager match) => SetupCount++;

    public void OnUpdate() => calls.Add(Name);

    public void OnLateUpdate() => calls.Add(Name + " late");

    public void AddNewBot(Player bot, BotShipController controller, IWaypointHolder? waypointHolder) => Bots.Add(bot);

    public List<Player> RemovedBots { get; } = [];

    /// <summary>Loot dropped: where, and whether from a kill.</summary>
    public List<(Vector3 At, bool FromKill)> Drops { get; } = [];

    /// <summary>Indicator changes: "-id" dropped, "+id ally" or "+id enemy" added.</summary>
    public List<string> Indicators { get; } = [];

    public void RemoveBot(Player bot) => RemovedBots.Add(bot);

    public void SpawnLoot(Vector3 position, bool fromKill) => Drops.Add((position, fromKill));

    public void DespawnShip(int playerId) => Indicators.Add($"-{playerId}");

    public void AddNewIndicator(int playerId, bool ally) => Indicators.Add($"+{playerId} {(ally ? "ally" : "enemy")}");

    public void Dispose() => Disposed = true;
}
