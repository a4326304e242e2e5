using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>
/// The team modes' own HUD over the battle HUD: an upper panel with both teams' scores and the match timer, and,
/// while the local ship is sunk, a respawn panel with a countdown and the respawn button. It holds no rules: the
/// mode decides what it shows and when.
/// </summary>
public sealed class TeamDeathMatchWithRespawnUI : Behaviour
{
    private CanvasGroup _upperPanelCanvasGroup = null!;
    private GameObject? _respawnCanvasPanel;
    private Button? _respawnButton;
    private TeamScoresView? _teamScoresView;
    private ModeTimerView? _modeTimerView;
    private ModeTimerView? _respawnTimerView;

    /// <summary>Seconds of an upper-panel fade.</summary>
    public float UpperGroupFadeSpeed { get; set; } = 1f;

    public CanvasGroup UpperPanel => _upperPanelCanvasGroup;

    public GameObject? RespawnPanel => _respawnCanvasPanel;

    public Button? RespawnButton => _respawnButton;

    public TeamScoresView? TeamScoresView => _teamScoresView;

    public ModeTimerView? ModeTimerView => _modeTimerView;

    public ModeTimerView? RespawnTimerView => _respawnTimerView;

    public event Action? OnRespawnButtonClicked;

    public void Setup(CanvasGroup upper, GameObject? respawnPanel, Button? respawnButton, TeamScoresView? scores, ModeTimerView? timer, ModeTimerView? respawnTimer)
    {
        _upperPanelCanvasGroup = upper;
        _respawnCanvasPanel = respawnPanel;
        _respawnButton = respawnButton;
        _teamScoresView = scores;
        _modeTimerView = timer;
        _respawnTimerView = respawnTimer;
    }

    protected override void Awake() => _respawnButton?.OnClick.AddListener(() => OnRespawnButtonClicked?.Invoke());

    /// <summary>Fades the upper panel toward shown or hidden; <paramref name="force"/> jumps there first.</summary>
    public void SetUpperPanelActive(bool active, bool force)
    {
        var group = _upperPanelCanvasGroup;
        float target = active ? 1f : 0f;
        if (force)
            group.Alpha = target;
        var tweens = TweenManager.Of(Host);
        tweens.Kill(group);
        tweens.To(() => group.Alpha, a => group.Alpha = a, target, UpperGroupFadeSpeed).SetTarget(group);
    }

    public void SetRespawnPanelActive(bool active) => _respawnCanvasPanel?.SetActive(active);

    public void SetRespawnButtonActive(bool active) => _respawnButton?.GameObject.SetActive(active);

    public void SetBattleTime(string text) => _modeTimerView?.SetTime(text);

    public void SetRespawnTimeRemains(string text) => _respawnTimerView?.SetTime(text);

    public void SetTeamScores(bool isPlayerTeam, int score) => _teamScoresView?.SetTeamScores(isPlayerTeam, score);
}
