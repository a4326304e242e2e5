using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;

namespace Broadside.Lobby;

/// <summary>
/// The hidden door to the developer panels: three taps, each within 300 ms of the one before, open the lobby's
/// or the battle's cheat popup. It exists only in a developer build or a run with --developer (the developer
/// component is bound then); anywhere else it removes its own object as soon as it is made.
/// </summary>
public sealed class CheatButton : Behaviour
{
    public const int NeedClicks = 3;

    /// <summary>Bound only in a developer build or a run with --developer.</summary>
    [Inject(Optional = true)]
    public DebugManager? DebugManager { get; set; }

    private ScreensController? _screensController;
    private IClock? _clock;
    private DateTime _lastTimeClicked;
    private int _amountOfClicks;

    public bool IsLobby { get; set; } = true;

    public int MinTimeBetweenClicksMs { get; set; } = 300;

    public Button Button { get; set; } = null!;

    [Inject]
    public void Construct(ScreensController screensController, IClock clock)
    {
        _screensController = screensController;
        _clock = clock;
    }

    /// <summary>Counts a tap at <paramref name="utcNow"/>; true when it was the third quick one and the popup opened.</summary>
    public bool OnCheatButtonClick(DateTime utcNow)
    {
        if ((utcNow - _lastTimeClicked).TotalMilliseconds > MinTimeBetweenClicksMs)
            _amountOfClicks = 1;
        else
            _amountOfClicks++;
        _lastTimeClicked = utcNow;
        if (_amountOfClicks < NeedClicks)
            return false;
        _amountOfClicks = 0;
        if (IsLobby)
            _screensController?.ShowPopup<LobbyCheatsPopup>();
        else
            _screensController?.ShowPopup<BattleCheatsPopup>();
        return true;
    }

    protected override void Awake()
    {
        if (DebugManager is null)
            Destroy(GameObject);
    }

    protected override void OnEnable() => Button?.OnClick.AddListener(OnClick);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => OnCheatButtonClick(_clock?.Now.UtcDateTime ?? default);
}
