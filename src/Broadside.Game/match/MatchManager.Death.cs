using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

// Death, despawn and respawn, run by the battle's ship death flow.
public sealed partial class MatchManager
{
    /// <summary>Seconds from the local ship's death to the end of its death animation when no death camera reports it.</summary>
    public const float DefaultDeathAnimationSeconds = 3f;

    /// <summary>Seconds from a death to the destruction of the wreck.</summary>
    public const float DelayBeforeDestroy = 12f;

    private ShipDeathFlow _death = null!;

    /// <summary>A participant left the battle: its player, and whether it is the local one.</summary>
    public event Action<Player, bool>? OnPlayerDespawned { add => _death.OnPlayerDespawned += value; remove => _death.OnPlayerDespawned -= value; }

    /// <summary>The local ship's death animation is over (the death camera's report, or the default wait).</summary>
    public event Action? DeadAnimationFinished { add => _death.DeadAnimationFinished += value; remove => _death.DeadAnimationFinished -= value; }

    /// <summary>A dead ship's view is gone from the scene.</summary>
    public event Action<GameObject>? ShipViewDisposed { add => _death.ShipViewDisposed += value; remove => _death.ShipViewDisposed -= value; }

    /// <summary>Set when a death camera reports the end of the death animation itself; the default wait then stays off.</summary>
    public bool DeathAnimationReportedExternally
    {
        get => _death.DeathAnimationReportedExternally;
        set => _death.DeathAnimationReportedExternally = value;
    }

    /// <summary>The layers that block sight and stop a drifting wreck.</summary>
    public int VisibilityLayerMask => LayerMask.GetMask(GameLayers.Ground, GameLayers.Environment);

    /// <summary>The death camera's report that the local ship's death animation is over.</summary>
    public void OnDeadAnimationFinished() => _death.OnDeadAnimationFinished();

    /// <summary>A participant's ship has sunk: it sinks and drifts, leaves the match (the register keeps it), and its loot follows.</summary>
    public void DespawnPlayer(Player player) => _death.DespawnPlayer(player);

    /// <summary>Starts the delayed loot drop of a sunk ship's view and returns at once.</summary>
    public void OnShipViewDisposed(GameObject view) => _death.OnShipViewDisposed(view);

    /// <summary>The tutorial's removal: at once, without sinking, loot or events.</summary>
    public void DespawnPlayerTutorial(Player player) => _death.DespawnPlayerTutorial(player);

    /// <summary>The local ship comes back at <paramref name="spawnPoint"/> with the same id and team, under an undead buff.</summary>
    public Player? RespawnPlayer(Transform spawnPoint, float undeadBuffTime) => _death.RespawnPlayer(spawnPoint, undeadBuffTime);

    /// <summary>A dead bot comes back at <paramref name="spawnPoint"/> with the same id, team and bot data; null when its spawn fails.</summary>
    public Player? RespawnBot(Player dead, Transform spawnPoint, float undeadBuffTime) => _death.RespawnBot(dead, spawnPoint, undeadBuffTime);

    internal IBotsSimulation? BotsSimulation => _botsSimulation;

    internal IBuffViewSystem? BuffViews => _systems.BuffViews;

    internal void RaiseCriticalDamage(bool show) => CriticalDamageChanged?.Invoke(show);

    internal void RaiseHudBattleBegins() => HudBattleBegins?.Invoke();

    internal void StartCameraReset() => StartCoroutine(ResetCameraSmooth());
}
