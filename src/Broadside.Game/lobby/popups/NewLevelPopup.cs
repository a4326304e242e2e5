/*
 * Builds and runs the popup that announces a new level. BuildTemplate adds a level badge to the
 * message box's window, and Awake later finds the parts by their paths, so names in the template
 * and in the lookups must agree. Setup needs the injected localization and the parts found in
 * Awake; it fills in the texts, switches off the tutorial buttons of the current screen and starts
 * the counter. OnEnable and OnDisable attach and detach the closing handlers, and OnDestroy gives
 * the tutorial buttons back.
 */
using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// The level-up popup: the message box's window with the new level counting up from the last one and the
/// level's rewards listed. While it is open the current screen's tutorial buttons are off; they come back when
/// it closes.
/// </summary>
public sealed class NewLevelPopup : BaseScreen
{
    public const string LevelUpSound = "Play_Level_Up";

    private LocalizationManager _localization = null!;
    private PopupOptionView _okView = null!;
    private Text _levelLabel = null!;
    /// <summary>
    /// The controller's current screen as Setup found it, kept so that OnDestroy restores the same
    /// screen; null before Setup or when there was none.
    /// </summary>
    private BaseScreen? _screenBelow;

    public int Level { get; private set; }

    public IReadOnlyList<IReward> Rewards { get; private set; } = [];

    public PopupOptionView OkView => _okView;

    /// <summary>
    /// What the badge reads at this moment, which can lag behind Level while the counter runs.
    /// </summary>
    public string LevelText => _levelLabel.Value;

    [Inject]
    public void Construct(LocalizationManager localization) => _localization = localization;

    public static void BuildTemplate(GameObject root)
    {
        // Has to come first: the lookup of "Window" below relies on what it builds.
        MessageBoxPopup.BuildWindow(root);
        var window = root.Transform.Find("Window")!.GameObject.GetComponent<RectTransform>()!;
        var badge = LobbyUi.Place(window.CreateChild("LevelBadge"), new Vector2(0.5f, 1f), new Vector2(0, 110), new Vector2(200, 200));
        var sprites = ScreenUi.Sprites(root);
        LobbyUi.Picture(ScreenUi.Centered(badge.CreateChild("Glow"), Vector2.Zero, new Vector2(340, 340)), sprites.SoftGlow, ScreenUi.Gold.WithAlpha(0.5f));
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Disc")), sprites.Circle, ScreenUi.GoldDeep);
        // Inset by 12 on the gold disc, so a band of the disc stays visible around the navy
        // centre.
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Inner"), 12f), sprites.Circle, ScreenUi.Navy);
        LobbyUi.Picture(ScreenUi.Stretch(badge.CreateChild("Ring"), 5f), sprites.Ring, ScreenUi.Gold);
        ScreenUi.Label(ScreenUi.Stretch(badge.CreateChild("Level")), "", 96, Engine.Rendering.Color.White, TextAnchor.MiddleCenter, bold: true);
        root.AddComponent<NewLevelPopup>();
    }

    /// <summary>Shows <paramref name="level"/> and its <paramref name="rewards"/>.</summary>
    public void Setup(int level, IReadOnlyList<IReward?> rewards)
    {
        Level = level;
        var list = new List<IReward>();
        // Null entries are dropped here, so Rewards and the text built from it hold real rewards
        // only.
        foreach (var reward in rewards)
        {
            if (reward is not null)
                list.Add(reward);
        }
        Rewards = list;
        _screenBelow = _screensController?.CurrentScreen;
        _screenBelow?.SetTutorialButtons(false);
        Find<Text>("Window/Title").SetLocalizedText(_localization.GetLocalization(LobbyTexts.LevelUpTitle));
        Find<Text>("Window/Text").SetLocalizedText(_localization.GetLocalization(LobbyTexts.LevelUpText, level) + "\n" + RewardsLine(list));
        // The option carries no action of its own; the popup closes through the Clicked handler
        // attached in OnEnable.
        _okView.Setup(new PopupOptionInfo(_localization.GetLocalization(GameInDevelopmentPopup.OkKey), ScreenUi.Gold, null));
        Find<PopupOptionView>("Window/Options/Option2").Setup(null);

        // Level 7 counts from 6 to 7; level 1 starts at 1, not 0, so the number doesn't move.
        int from = Math.Max(1, level - 1);
        // Written before the counter starts, so the badge isn't blank during the 0.3 delay.
        _levelLabel.Value = from.ToString(CultureInfo.InvariantCulture);
        var counter = CounterParameters.Get(level);
        counter.StartValue = from;
        counter.AnimationTime = 0.6f;
        counter.Interval = 0.3f;
        counter.Delay = 0.3f;
        counter.CounterType = CounterType.Uniform;
        _levelLabel.AnimateCounter(counter);
        AudioService.For(Host).PostEvent(LevelUpSound, GameObject);
    }

    protected override void Awake()
    {
        _okView = Find<PopupOptionView>("Window/Options/Option1");
        _levelLabel = Find<Text>("Window/LevelBadge/Level");
    }

    protected override void OnEnable()
    {
        _okView.Clicked += Hide;
        Find<Engine.UI.Widgets.Button>("Window/Close").OnClick.AddListener(Hide);
    }

    protected override void OnDisable()
    {
        _okView.Clicked -= Hide;
        Find<Engine.UI.Widgets.Button>("Window/Close").OnClick.RemoveListener(Hide);
    }

    // The buttons turned off while the popup was open come back with it closed, or the screen would stay without them.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A screen that is gone, or is no longer the current one, is left alone.
        if (_screenBelow.IsAlive() && _screensController?.CurrentScreen == _screenBelow)
            _screenBelow.SetTutorialButtons(true);
    }

    /// <summary>
    /// Two rewards give "+amount name   +amount name"; an empty list gives an empty string.
    /// </summary>
    private string RewardsLine(List<IReward> rewards)
    {
        var parts = new List<string>(rewards.Count);
        foreach (var reward in rewards)
            parts.Add("+" + reward.RewardAmount.ToFormattedString() + " " + RewardName(reward.RewardSubject));
        return string.Join("   ", parts);
    }

    private string RewardName(PlayerValueType subject) =>
        _localization.GetLocalization(LobbyTexts.Currency(subject));

    /// <summary>
    /// Throws when either the object or its component is missing, so a template mismatch shows up
    /// at the lookup with the path in the message.
    /// </summary>
    private T Find<T>(string path)
        where T : Component =>
        Transform.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"[NewLevelPopup] The template has no {typeof(T).Name} at \"{path}\".");
}
