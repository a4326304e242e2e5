using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// The screen between the lobby and a battle. Battles are fought against bots, so the search is played: a
/// random length between the bounds, a timer counting up once a second and an expected time a little longer
/// than the real one; then the ready look, an optional short frozen hold, and the hand-over to the game
/// manager, which loads the map of the next match. Closing the screen at any point before the hand-over kills
/// the sequence, so no battle is launched.
/// </summary>
/// <remarks>
/// A search of s seconds ticks ceil(s) times: 00:00 at once, 00:01 after a second, and so on; the hand-over
/// comes one second after the last tick. A search of 0 or less is ready at once.
/// </remarks>
public sealed class MatchSearchScreen : GenericScreen<MatchSearchScreenParams>
{
    public const string ExpectedWaitTimeKey = "MatchSearchScreen_ExpectedWaitTime";

    private GameManager _gameManager = null!;
    private LocalizationManager _localizationManager = null!;
    private RandomGenerator _random = null!;
    private Tween _searchSequence;

    public List<GameObject> SearchObjects { get; } = [];

    public List<GameObject> ReadyObjects { get; } = [];

    public Text Timer { get; set; } = null!;

    public Text ExpectedTime { get; set; } = null!;

    public Button CancelButton { get; set; } = null!;

    /// <summary>The name of the ship the player takes into the battle.</summary>
    public Text? ShipLabel { get; set; }

    public float MinSearchTime { get; set; } = 2.5f;

    public float MaxSearchTime { get; set; } = 5f;

    public float MinTimeDifference { get; set; } = 2f;

    public float MaxTimeDifference { get; set; } = 9f;

    /// <summary>Seconds of the frozen hold after the search; 0 or less means none.</summary>
    public float FinalLagTime { get; set; } = 0.8f;

    /// <summary>The screen's own animation, frozen during the final hold.</summary>
    public Behaviour? Animator { get; private set; }

    public SearchState State { get; private set; }

    /// <summary>The search length drawn by the latest show, seconds.</summary>
    public float SearchTime { get; private set; }

    /// <summary>The expected time shown by the latest show, seconds.</summary>
    public float ExpectedSeconds { get; private set; }

    public bool IsSequenceRunning => _searchSequence.IsActive;

    [Inject]
    public void Construct(GameManager gameManager, LocalizationManager localizationManager, RandomGenerator random)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
        _random = random.Fork();
    }

    /// <summary>The timer's text for <paramref name="seconds"/>: minutes and seconds, two digits each.</summary>
    public static string FormatTime(TimeSpan span) => string.Format(CultureInfo.InvariantCulture, @"{0:mm\:ss}", span);

    public void OnCancelClick() =>
        _screensController?.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = ScreenParams.ShipData?.ShipId });

    // The back key cancels a search that can be cancelled, as the button does.
    protected internal override bool OnBackKey()
    {
        if (State != SearchState.Searching || !CancelButton.GameObject.ActiveInHierarchy || !CancelButton.Interactable)
            return false;
        OnCancelClick();
        return true;
    }

    protected override void OnSetup(MatchSearchScreenParams parameters) => Animator = GameObject.GetComponentInChildren<SearchSpinner>();

    protected override void OnShow(MatchSearchScreenParams parameters)
    {
        CancelButton.GameObject.SetActive(!parameters.IsTutorialBattle);
        CancelButton.OnClick.RemoveListener(OnCancelClick);
        CancelButton.OnClick.AddListener(OnCancelClick);
        if (Animator is not null)
            Animator.Enabled = true;
        if (ShipLabel is not null)
            ShipLabel.Value = _localizationManager.GetShipNameLocalization(parameters.ShipData?.ShipId);
        ChangeState(SearchState.Searching);
    }

    protected internal override void OnClose()
    {
        if (_searchSequence.IsActive)
            _searchSequence.Kill();
        CancelButton.OnClick.RemoveListener(OnCancelClick);
    }

    public void ChangeState(SearchState state)
    {
        State = state;
        CancelButton.Interactable = state == SearchState.Searching;
        foreach (var o in SearchObjects)
            o.SetActive(state == SearchState.Searching);
        foreach (var o in ReadyObjects)
            o.SetActive(state == SearchState.Ready);
        if (state == SearchState.Searching)
            StartFakeSearching();
    }

    private void StartFakeSearching()
    {
        float search = _random.Range(MinSearchTime, MaxSearchTime);
        float expected = search + _random.Range(MinTimeDifference, MaxTimeDifference);
        SearchTime = search;
        ExpectedSeconds = expected;
        Timer.Value = FormatTime(TimeSpan.Zero);
        ExpectedTime.Value = string.Format(CultureInfo.InvariantCulture, @"{0} {1:mm\:ss}",
            _localizationManager.GetLocalization(ExpectedWaitTimeKey), TimeSpan.FromSeconds(expected));

        if (_searchSequence.IsActive)
            _searchSequence.Kill();
        var sequence = TweenManager.Of(Host).CreateSequence().SetTarget(this);
        if (search > 0f)
        {
            for (int i = 0; i < search; i++)
            {
                int tick = i;
                sequence.AppendCallback(() => Timer.Value = FormatTime(TimeSpan.FromSeconds(tick)));
                sequence.AppendInterval(1f);
            }
        }
        sequence.AppendCallback(StopFakeSearching);
        _searchSequence = sequence;
    }

    private void StopFakeSearching()
    {
        ChangeState(SearchState.Ready);
        if (FinalLagTime > 0f)
            LagImitation();
        else
            LaunchBattle();
    }

    private void LagImitation()
    {
        var sequence = TweenManager.Of(Host).CreateSequence().SetTarget(this);
        sequence.AppendCallback(() =>
        {
            if (Animator is not null)
                Animator.Enabled = false;
        });
        sequence.AppendInterval(FinalLagTime);
        sequence.AppendCallback(LaunchBattle);
        _searchSequence = sequence;
    }

    private void LaunchBattle()
    {
        var configs = _gameManager.Configs!;
        string scene = configs.Maps.GetRandomMap(_gameManager.BattlesPlayed + 1, _random);
        _gameManager.GoToBattle(scene, ScreenParams.WithBots, ScreenParams.ShipData ?? new PlayerShipData());
    }
}
