using Broadside.Match;

namespace Broadside.BattleUi;

// Spectator mode lives with the battle: one controller on the battle's manager object, fed by this reused HUD.
public sealed partial class MatchScreen
{
    /// <summary>The battle's spectator mode; none before a battle is bound or on a HUD without its views.</summary>
    public SpectatorModeController? SpectatorMode { get; private set; }

    private void BindSpectator(MatchManager match)
    {
        if (_parts.SpectatorScreenView is null || _parts.SpectatorAccessPopup is null)
            return;
        SpectatorMode = match.GameObject.GetComponent<SpectatorModeController>();
        if (SpectatorMode is not null)
            return;
        SpectatorMode = match.GameObject.AddComponent<SpectatorModeController>();
        SpectatorMode.Init(match, this, match.Analytics);
    }
}
