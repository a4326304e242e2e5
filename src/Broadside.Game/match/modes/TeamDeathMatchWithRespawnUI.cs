using Broadside.Engine.Core;

namespace Broadside.Match.Modes;

/// <summary>
/// The respawn mode's HUD as the mode drives it: the upper panel with the match timer and the team scores, and
/// the respawn panel with its countdown and button. It keeps what it was told; the battle HUD draws it.
/// </summary>
public class TeamDeathMatchWithRespawnUI : Component, IMatchUI
{
    /// <summary>Seconds the upper panel takes to fade in or out.</summary>
    public float FadeDuration { get; set; } = 0.3f;

    public bool UpperPanelActive { get; private set; } = true;

    /// <summary>The alpha the upper panel is heading for.</summary>
    public float UpperPanelAlpha { get; private set; } = 1f;

    public bool RespawnPanelActive { get; private set; }

    public bool RespawnButtonActive { get; private set; }

    public string ModeTimerText { get; private set; } = "";

    public string RespawnTimerText { get; private set; } = "";

    public int LocalTeamScore { get; private set; }

    public int EnemyTeamScore { get; private set; }

    public event Action? OnRespawnButtonClicked;

    public virtual void SetUpperPanelActive(bool active, bool forced)
    {
        UpperPanelActive = active;
        if (forced)
            UpperPanelAlpha = active ? 1f : 0f;
    }

    public virtual void FadeUpperPanel(float alpha, float duration)
    {
        UpperPanelActive = alpha > 0f;
        UpperPanelAlpha = alpha;
    }

    public virtual void SetRespawnPanelActive(bool active) => RespawnPanelActive = active;

    public virtual void SetRespawnButtonActive(bool active) => RespawnButtonActive = active;

    public virtual void SetModeTimer(string text) => ModeTimerText = text;

    public virtual void SetRespawnTimer(string text) => RespawnTimerText = text;

    /// <summary>Shows <paramref name="score"/> in the local team's text or the enemy team's.</summary>
    public virtual void SetTeamScores(bool localTeam, int score)
    {
        if (localTeam)
            LocalTeamScore = score;
        else
            EnemyTeamScore = score;
    }

    /// <summary>The respawn button was pressed; nothing happens while it is hidden.</summary>
    public void ClickRespawnButton()
    {
        if (RespawnButtonActive)
            OnRespawnButtonClicked?.Invoke();
    }
}
