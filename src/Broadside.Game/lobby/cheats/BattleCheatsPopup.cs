/*
 * Connects the battle's debug widgets to the running match whenever the popup is enabled, and
 * disconnects them when it is disabled. Each switch and blow goes through Set, which looks up the
 * match at the moment of the tap and drops the action if there is none. The quality dropdown
 * bypasses the match and talks to the quality changer.
 */
using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Match;

namespace Broadside.Lobby;

/// <summary>The battle's developer popup: the match's debug switches, die, win, lose, sink the allies, and the quality level.</summary>
public sealed class BattleCheatsPopup : BaseScreen
{
    /// <summary>
    /// Enum.GetNames orders names by value, and OnQualityChosen casts the list position straight
    /// back to the enum. The two agree only while QualityLevel's values run 0, 1, 2 and on without
    /// gaps.
    /// </summary>
    private static readonly string[] Levels = Enum.GetNames<QualityLevel>();

    private GameManager _gameManager = null!;
    private IQualityChanger _quality = null!;

    public Toggle SwitchBotsBrains { get; set; } = null!;

    public Toggle SwitchInvulnerability { get; set; } = null!;

    public Toggle SwitchCameraEllipseVisibility { get; set; } = null!;

    public Toggle SwitchCorveteAbilityInfinity { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    public Button DieButton { get; set; } = null!;

    public Button WinButton { get; set; } = null!;

    public Button LoseButton { get; set; } = null!;

    public Button KillAllAllies { get; set; } = null!;

    public Text FpsSetting { get; set; } = null!;

    public UIDropdownView QualitySetting { get; set; } = null!;

    [Inject]
    public void Construct(GameManager gameManager, IQualityChanger quality)
    {
        _gameManager = gameManager;
        _quality = quality;
    }

    /// <summary>
    /// Read afresh on each use, so a tap acts on the match the game manager holds now, not on one
    /// kept from an earlier enable.
    /// </summary>
    private MatchManager? Match => _gameManager.MatchManager;

    protected override void OnEnable()
    {
        // The switches take the match's state silently, before their listeners join, so filling
        // them writes nothing back. Without a match they keep their last look.
        if (Match is { } match)
        {
            SwitchBotsBrains.SetIsOnWithoutNotify(match.BotBrainsAreOn);
            SwitchInvulnerability.SetIsOnWithoutNotify(match.PlayerIsInvulnerable);
            SwitchCameraEllipseVisibility.SetIsOnWithoutNotify(match.IsCameraEllipseVisible);
            SwitchCorveteAbilityInfinity.SetIsOnWithoutNotify(match.InfiniteCorveteAbilityOn);
        }
        SwitchBotsBrains.OnValueChanged.AddListener(on => Set(m => m.BotBrainsAreOn = on));
        SwitchInvulnerability.OnValueChanged.AddListener(on => Set(m => m.PlayerIsInvulnerable = on));
        SwitchCameraEllipseVisibility.OnValueChanged.AddListener(on => Set(m => m.IsCameraEllipseVisible = on));
        SwitchCorveteAbilityInfinity.OnValueChanged.AddListener(on => Set(m => m.InfiniteCorveteAbilityOn = on));
        CloseButton.OnClick.AddListener(Hide);
        DieButton.OnClick.AddListener(() => Set(BattleCheats.Die));
        WinButton.OnClick.AddListener(() => Set(BattleCheats.Win));
        LoseButton.OnClick.AddListener(() => Set(BattleCheats.Lose));
        KillAllAllies.OnClick.AddListener(() => Set(BattleCheats.KillAllAllies));
        // Target frame rate, then the fixed step in seconds with at most four decimals: 60 and
        // 0.02 read as 60/0.02.
        FpsSetting.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1:0.####}", Host.Screen.TargetFrameRate, Host.Time.FixedDeltaTime);
        // Selecting the current level reports it once; the handler joins after, so that first report changes nothing.
        QualitySetting.OnItemChose -= OnQualityChosen;
        QualitySetting.Setup(Levels, _quality.GetQuality().ToString());
        QualitySetting.OnItemChose += OnQualityChosen;
    }

    protected override void OnDisable()
    {
        // The listeners joined in OnEnable are mostly lambdas with no reference kept, so they
        // cannot be removed singly. Clearing the lists stops a second enable from doubling each
        // action, such as striking twice on one tap.
        SwitchBotsBrains.OnValueChanged.RemoveAllListeners();
        SwitchInvulnerability.OnValueChanged.RemoveAllListeners();
        SwitchCameraEllipseVisibility.OnValueChanged.RemoveAllListeners();
        SwitchCorveteAbilityInfinity.OnValueChanged.RemoveAllListeners();
        CloseButton.OnClick.RemoveAllListeners();
        DieButton.OnClick.RemoveAllListeners();
        WinButton.OnClick.RemoveAllListeners();
        LoseButton.OnClick.RemoveAllListeners();
        KillAllAllies.OnClick.RemoveAllListeners();
        QualitySetting.OnItemChose -= OnQualityChosen;
    }

    private void OnQualityChosen(int index) => _quality.SetQuality((QualityLevel)index);

    private void Set(Action<MatchManager> change)
    {
        if (Match is { } match)
            change(match);
    }
}
