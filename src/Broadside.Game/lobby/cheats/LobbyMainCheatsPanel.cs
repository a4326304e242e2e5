using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Storage;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// The lobby cheats' profile tab: levels up and back, resources in and out, the battles played, and reset all,
/// which asks first and then deletes every key of the store and quits through the host.
/// </summary>
public sealed class LobbyMainCheatsPanel : Behaviour
{
    private IPlayerProfileManager _profile = null!;
    private IPreferenceStore _store = null!;
    private ScreensController _screens = null!;
    private Action _quit = null!;

    public Button LevelUp { get; set; } = null!;

    public Button ResetLevel { get; set; } = null!;

    public Button Add2Levels { get; set; } = null!;

    public Button AddResources { get; set; } = null!;

    public Button ResetResources { get; set; } = null!;

    public Button ResetAll { get; set; } = null!;

    public InputField BattlePlayed { get; set; } = null!;

    /// <param name="quit">Ends the app: the host's quit.</param>
    public void Init(IPlayerProfileManager profile, IPreferenceStore store, ScreensController screens, Action quit)
    {
        _profile = profile;
        _store = store;
        _screens = screens;
        _quit = quit;
        LevelUp.OnClick.AddListener(() => _profile.CheatsUpLevel(1));
        Add2Levels.OnClick.AddListener(() => _profile.CheatsUpLevel(2));
        ResetLevel.OnClick.AddListener(_profile.CheatsResetLevel);
        AddResources.OnClick.AddListener(_profile.CheatsAddResources);
        ResetResources.OnClick.AddListener(_profile.CheatsClearResources);
        ResetAll.OnClick.AddListener(AskResetAll);
        BattlePlayed.SetTextWithoutNotify(_profile.GetValueInt(PlayerValueType.BattlesPlayed).Value.ToString(CultureInfo.InvariantCulture));
        BattlePlayed.OnValueChanged.AddListener(OnBattlesPlayedChanged);
    }

    // Wiping the whole store cannot be undone: it asks first.
    private void AskResetAll() =>
        _screens.ShowMessageBox("Reset all", "Delete the whole saved game and quit?",
            new PopupOptionInfo("Delete and quit", new Engine.Rendering.Color(0.7f, 0.16f, 0.12f), DoResetAll),
            new PopupOptionInfo("Cancel", ScreenUi.NavyLight, null), () => { });

    private void DoResetAll()
    {
        _store.DeleteAll();
        _quit();
    }

    private void OnBattlesPlayedChanged(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int played))
            _profile.CheatSetBattlesPlayed(played);
    }
}
