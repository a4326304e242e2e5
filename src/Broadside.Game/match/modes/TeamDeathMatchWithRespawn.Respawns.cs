/*
 * Runs both ways back into battle after a death. Bots need no input: RespawnDueBots ticks their
 * countdowns and respawns each one whose time is up. The local player goes through three steps:
 * the end of the death animation opens the respawn panel and starts a countdown, its OnDone shows
 * the button, and the click respawns the ship and undoes the spectator state. Both ways get their
 * place from TakePoint, which returns null only when neither respawn nor spawn points yield one.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Match.Modes;

// The respawns: the bots' countdowns, the local player's death, countdown and button.
public sealed partial class TeamDeathMatchWithRespawn
{
    public override void OnPlayerDeathAnimationFinished()
    {
        MatchManager.LaunchSpectatorMode(_lastPlayerKiller, force: true, canSelectShips: false);
        _withRespawnUIView?.SetUpperPanelActive(false, true);
        _withRespawnUIView?.SetRespawnPanelActive(true);
        _withRespawnUIView?.SetRespawnButtonActive(false);
        // The local countdown starts here, whereas a bot's starts at the kill. The first Update
        // ticks without waiting a second: with TimeToRespawn 5 the ticks leave 4, 3, 2, 1, 0, so
        // the button appears about four seconds after the first.
        _respawnTimer = new TimerBehaviour(0, _modeConfig.TimeToRespawn, () => Now);
        _respawnTimer.OnDone += OnRespawnTimerDone;
        MatchManager.SetIconsVisibleState(false);
    }

    /// <summary>The local ship comes back at a respawn point of its team.</summary>
    public void OnPlayerRespawnButtonClicked()
    {
        // Without a local player or a point nothing changes: panel, button and countdown stay, so
        // the button can be pressed again.
        if (MatchManager.MainPlayer is not { } main || TakePoint(main.Team) is not { } point)
            return;
        MatchManager.RespawnPlayer(point, _modeConfig.UndeadTimeAfterRespawn);
        _withRespawnUIView?.SetUpperPanelActive(true, false);
        _withRespawnUIView?.SetRespawnPanelActive(false);
        MatchManager.DisableSpectatorModeBackToGame();
        _withRespawnUIView?.SetRespawnButtonActive(false);
        MatchManager.SetIconsVisibleState(true);
        _waitingForRespawnPlayers.Remove(main.Id);
        MatchManager.SetMatchCanvasGroup(true);
        // A finished timer raises OnDone on every further tick, which would show the button again
        // during play.
        if (_respawnTimer is not null)
            _respawnTimer.OnDone -= OnRespawnTimerDone;
        _respawnTimer = null;
    }

    private void OnRespawnTimerDone() => _withRespawnUIView?.SetRespawnButtonActive(true);

    // Over a copy: a respawn changes the map it walks.
    private void RespawnDueBots()
    {
        _timersWalk.Clear();
        _timersWalk.AddRange(_botsRespawnTimers);
        foreach (var (bot, timer) in _timersWalk)
        {
            timer.Update();
            if (!timer.IsDone)
                continue;
            // Both records go before the attempt, so each countdown gives one try: a bot without a
            // point is not tried again next time.
            _botsRespawnTimers.Remove(bot);
            _waitingForRespawnPlayers.Remove(bot.Id);
            if (TakePoint(bot.Team) is not { } point)
                continue;
            if (MatchManager.RespawnBot(bot, point, _modeConfig.UndeadTimeAfterRespawn) is null)
                Log.Error($"[TeamDeathMatchWithRespawn] Bot {bot.Id} could not be respawned.");
        }
    }

    // A team the map gives no respawn point comes back where it started the battle, by the same choice, rather
    // than staying down for good.
    private Transform? TakePoint(Team team)
    {
        var random = _random ??= new Engine.Maths.RandomGenerator(1);
        var point = _respawnPointsManager?.GetRespawnPoint(team, _modeConfig.SafeRespawnArea, random);
        if (point is null && SpawnPointsHolder?.GetSpawnPointsForTeam(team, false) is { Count: > 0 } start)
        {
            Log.Warning($"[TeamDeathMatchWithRespawn] No respawn point for team:{team}; its spawn points are used.");
            point = _respawnPointsManager is { } manager ? manager.ChooseFrom(start, _modeConfig.SafeRespawnArea, random) : start[random.Range(0, start.Count)];
        }
        if (point is null)
            Log.Error($"[TeamDeathMatchWithRespawn] No respawn point for team:{team}");
        return point;
    }
}
