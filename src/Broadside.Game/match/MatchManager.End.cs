using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Match;

// The end of a battle, run by the battle-end flow.
public sealed partial class MatchManager
{
    private BattleEndFlow _end = null!;

    /// <summary>The result the mode's end worked out.</summary>
    public BattleEndResult MatchResult => _end.MatchResult;

    /// <summary>Whether the battle has been counted in the profile (by its end or a rewarded leave); it is counted once.</summary>
    public bool BattleCounted => _end.BattleCounted;

    /// <summary>Spectator mode is asked to start: the ship to focus (may be none), forced, whether ships can be picked.</summary>
    public event Action<Player?, bool, bool>? SpectatorModeLaunched { add => _end.SpectatorModeLaunched += value; remove => _end.SpectatorModeLaunched -= value; }

    /// <summary>Spectator mode ends; true when the battle view comes back.</summary>
    public event Action<bool>? SpectatorModeDisabled { add => _end.SpectatorModeDisabled += value; remove => _end.SpectatorModeDisabled -= value; }

    /// <summary>The music state for the result: "Victory" or "Defeat".</summary>
    public event Action<string>? MusicStateChanged { add => _end.MusicStateChanged += value; remove => _end.MusicStateChanged -= value; }

    /// <summary>The bots' strength follows the result into the next battle.</summary>
    public event Action<BattleEndResult>? BotsSettingsUpdated { add => _end.BotsSettingsUpdated += value; remove => _end.BotsSettingsUpdated -= value; }

    /// <summary>The mode has a winner (or none): the result, the last-ship cinematic or the end at once.</summary>
    public void OnMatchLogicBattleEnded(Team? winner)
    {
        StopDeathZone();
        _end.OnMatchLogicBattleEnded(winner);
    }

    /// <summary>The last ship killed when its view still stands, else the local ship when its view stands.</summary>
    public bool HasTargetToPlay(out Player? target) => _end.HasTargetToPlay(out target);

    public void StartLastShipAnimation(Player target, bool isLocalShip) => _end.StartLastShipAnimation(target, isLocalShip);

    /// <summary>The last-ship cinematic has ended.</summary>
    public void OnBattleEnd() => _end.OnBattleEnd();

    /// <summary>The end of the battle: counted, rewarded and handed to the battle-end screen, once per battle.</summary>
    public void ShowBattleEndPopup(BattleEndResult result, Action? callback = null) => _end.ShowBattleEndPopup(result, callback);

    /// <summary>The profile applies the result with the local player's numbers and the loot; the rewards it grants.</summary>
    public List<IReward> ApplyMatchRewards(BattleEndResult result) => _end.ApplyMatchRewards(result);

    public void ShowBattleEndScreen(BattleEndResult result, List<IReward> rewards, int kills, float damage, int assists, bool showToHarbourButton, Action? callback = null) =>
        _end.ShowBattleEndScreen(result, rewards, kills, damage, assists, showToHarbourButton, callback);

    /// <summary>Leaving for the harbour; a battle counted already is neither counted nor rewarded again.</summary>
    public void GoToHarbor(bool isLeave, bool getRewards)
    {
        StopDeathZone();
        _end.GoToHarbor(isLeave, getRewards);
    }

    /// <summary>Spectator mode starts, focused on <paramref name="focus"/> when given.</summary>
    public void LaunchSpectatorMode(Player? focus, bool force, bool canSelectShips) => _end.LaunchSpectatorMode(focus, force, canSelectShips);

    public void DisableSpectatorModeBackToGame() => _end.DisableSpectatorModeBackToGame();

    internal ITutorialMatchManager? TutorialMatch => _systems.TutorialMatch;

    internal void RaiseBattleEnd(BattleEndResult result) => BattleEnd?.Invoke(result);
}
