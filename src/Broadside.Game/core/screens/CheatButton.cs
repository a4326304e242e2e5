using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;
using Image = Broadside.Engine.UI.Image;

namespace Broadside.Core;

/// <summary>
/// The hidden door to the developer panels: three taps, each within 300 ms of the one before, ask for the
/// lobby's or the battle's cheat popup (<see cref="CheatsRequestedEvent"/>; the lobby's cheats opener shows it).
/// It exists only in a developer build or a run with --developer (<see cref="DeveloperMode"/> is bound then);
/// anywhere else it removes its own object as soon as it is made.
/// </summary>
public sealed class CheatButton : Behaviour
{
    public const int NeedClicks = 3;

    private ISignalBus? _signalBus;
    private IClock? _clock;
    private DateTime _lastTimeClicked;
    private int _amountOfClicks;

    /// <summary>Bound only in a developer build or a run with --developer.</summary>
    [Inject(Optional = true)]
    public DeveloperMode? DeveloperMode { get; set; }

    public bool IsLobby { get; set; } = true;

    public int MinTimeBetweenClicksMs { get; set; } = 300;

    public Button Button { get; set; } = null!;

    [Inject]
    public void Construct(ISignalBus signalBus, IClock clock)
    {
        _signalBus = signalBus;
        _clock = clock;
    }

    /// <summary>An invisible square in a corner of <paramref name="parent"/> (<paramref name="anchor"/>, 0..1) that counts quick taps.</summary>
    public static CheatButton Place(RectTransform parent, bool isLobby, Vector2 anchor)
    {
        var rt = parent.CreateChild("CheatButton");
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.SizeDelta = new Vector2(90, 90);
        rt.AnchoredPosition = Vector2.Zero;
        var hit = rt.GameObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0f));
        var button = rt.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = hit;
            b.Transition = SelectableTransition.None;
        });
        return rt.GameObject.AddComponent<CheatButton>(c =>
        {
            c.IsLobby = isLobby;
            c.Button = button;
        });
    }

    /// <summary>Counts a tap at <paramref name="utcNow"/>; true when it was the third quick one and the popup was asked for.</summary>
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
        _signalBus?.RaiseEvent(new CheatsRequestedEvent { IsLobby = IsLobby });
        return true;
    }

    protected override void Awake()
    {
        if (DeveloperMode is null)
            Destroy(GameObject);
    }

    protected override void OnEnable() => Button?.OnClick.AddListener(OnClick);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => OnCheatButtonClick(_clock?.Now.UtcDateTime ?? default);
}
