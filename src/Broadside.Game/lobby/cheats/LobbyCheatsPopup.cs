/*
 * Joins the three cheat panels into one tabbed popup. The template registers the tabs through
 * AddTab and injection supplies the services; OnSetup then passes those services to the panels,
 * opens the first tab and connects the buttons. Each later show only refreshes the quests.
 */
using System.Globalization;
using System.Text;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Storage;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The lobby's developer popup: a profile tab, a quest tab and a battle tab, and a one-line report of the machine.</summary>
public sealed class LobbyCheatsPopup : BaseScreen
{
    /// <summary>
    /// A pair's position is the index ShowTab takes.
    /// </summary>
    private readonly List<(Button Tab, GameObject Panel)> _tabs = [];
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profile = null!;
    private EventsManager _events = null!;
    private IPreferenceStore _store = null!;
    private IQualityChanger _quality = null!;

    public Button CloseButton { get; set; } = null!;

    public Text SystemInfo { get; set; } = null!;

    public LobbyMainCheatsPanel MainPanel { get; set; } = null!;

    public QuestCheatPanel QuestPanel { get; set; } = null!;

    public LobbyCheatForBattlePanel BattlePanel { get; set; } = null!;

    /// <summary>
    /// Has to be called before OnSetup, which adds tap listeners only to the tabs present at that
    /// time.
    /// </summary>
    public void AddTab(Button tab, GameObject panel) => _tabs.Add((tab, panel));

    [Inject]
    public void Init(IPlayerProfileManager profile, GameManager gameManager, EventsManager events, IPreferenceStore store, IQualityChanger quality)
    {
        _profile = profile;
        _gameManager = gameManager;
        _events = events;
        _store = store;
        _quality = quality;
    }

    /// <summary>
    /// Walks all tabs so that the one at the index is shown and the others hidden. An index outside
    /// the list hides every panel.
    /// </summary>
    public void ShowTab(int index)
    {
        for (int i = 0; i < _tabs.Count; i++)
        {
            var (tab, panel) = _tabs[i];
            bool chosen = i == index;
            // The open tab cannot be tapped again, while the others stay available.
            tab.Interactable = !chosen;
            panel.SetActive(chosen);
            // The chosen tab reads as gold, the others as the plain navy buttons.
            if (tab.TargetGraphic is { } fill)
                fill.Color = chosen ? ScreenUi.Gold : ScreenUi.NavyLight;
            if (tab.Transform.Find("Caption")?.GameObject.GetComponent<Text>() is { } caption)
                caption.Color = chosen ? ScreenUi.Ink : Engine.Rendering.Color.White;
        }
    }

    protected override void OnSetup()
    {
        // Each panel gets its services by hand here, and the main panel also gets the host's quit
        // for its reset. This must come after injection has filled the fields.
        MainPanel.Init(_profile, _store, _screensController!, Host.Quit);
        QuestPanel.Init(_gameManager, _profile, _events);
        BattlePanel.Init(_gameManager);
        ShowTab(0);
        CloseButton.OnClick.AddListener(Hide);
        for (int i = 0; i < _tabs.Count; i++)
        {
            // A for loop's variable is shared by the lambdas made in it. Without this copy, a tap
            // on any of three tabs would call ShowTab(3) and hide them all.
            int index = i;
            _tabs[i].Tab.OnClick.AddListener(() => ShowTab(index));
        }
        SystemInfo.Value = DeviceReport();
    }

    protected internal override void OnShow()
    {
        base.OnShow();
        // Repeated on each show, so the tab reflects quests that changed while the popup was
        // closed.
        QuestPanel.SetupQuests();
    }

    private string DeviceReport()
    {
        var text = new StringBuilder();
        var screen = Host.Screen;
        text.Append("device=").Append(Environment.MachineName).Append(':').Append(System.Runtime.InteropServices.RuntimeInformation.OSDescription).Append(',');
        // Inside an interpolated string {0} is the number zero, not a placeholder, so these fields
        // print as fixed zeros such as vram=0.
        text.Append(CultureInfo.InvariantCulture, $"shaderLevel={0},vram={0},processorCount={Environment.ProcessorCount},processorFrequency={0},");
        // Bytes become whole mebibytes by integer division: 8,589,934,592 bytes print as 8192. The
        // figure is the memory available to the garbage collector, which a process limit can
        // lower.
        text.Append(CultureInfo.InvariantCulture, $"systemMemorySize={GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)},resolution={screen.Width}x{screen.Height},");
        text.Append("graphicsDeviceName=,graphicsMultiThreaded=False,");
        text.Append(CultureInfo.InvariantCulture, $"current quality={(int)_quality.GetQuality()}");
        return text.ToString();
    }
}
