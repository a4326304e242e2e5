/*
 * Builds the menu window and wires its two buttons. BuildTemplate lays out the objects with empty
 * texts and adds the popup component; Awake later finds those objects by path, fills in the
 * localized texts and connects the clicks. The child names in BuildTemplate and the paths in Awake
 * therefore have to change together. Closing only hides the popup, while leaving goes through
 * OnLeave.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Engine.Injection;

namespace Broadside.BattleUi;

/// <summary>
/// The battle menu: leave the battle (back to the harbour, no rewards) or close the menu and play on. The battle
/// keeps running behind it.
/// </summary>
public sealed class BattleMenuPopup : BaseScreen
{
    private Button _leaveButton = null!;
    private Button _closeButton = null!;
    private LocalizationManager? _localization;

    /// <summary>What the leave button does; the match's own leave (no rewards) when not set.</summary>
    public Action? LeaveAction { get; set; }

    public Button LeaveButton => _leaveButton;

    public Button CloseButton => _closeButton;

    public static void BuildTemplate(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, 180);
        var sprites = ScreenUi.Sprites(root);
        ScreenUi.Stretch(canvas.CreateChild("Dim")).GameObject.AddComponent<Image>(i => i.Color = new(0f, 0f, 0.02f, 0.55f));
        var window = ScreenUi.Centered(canvas.CreateChild("Window"), Vector2.Zero, new Vector2(760, 520));
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy);
        // Covers the whole window, so it is kept out of raycasts and cannot take the clicks meant
        // for the buttons.
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);
        var title = ScreenUi.Centered(window.CreateChild("Title"), new Vector2(0, 180), new Vector2(660, 90));
        ScreenUi.Label(title, "", 60, ScreenUi.Gold, TextAnchor.MiddleCenter, bold: true);
        var line = ScreenUi.Centered(window.CreateChild("Divider"), new Vector2(0, 124), new Vector2(460, 3));
        line.GameObject.AddComponent<Image>(i => { i.Color = ScreenUi.GoldDeep; i.RaycastTarget = false; });
        var resume = ScreenUi.Centered(window.CreateChild("Close"), new Vector2(0, 20), new Vector2(560, 120));
        ScreenUi.BigButton(resume, "", ScreenUi.Gold, ScreenUi.Ink, framed: false, fontSize: 44);
        // Both buttons are 120 high with centres 160 apart, which leaves a gap of 40 between them.
        var leave = ScreenUi.Centered(window.CreateChild("Leave"), new Vector2(0, -140), new Vector2(560, 120));
        ScreenUi.BigButton(leave, "", new(0.55f, 0.16f, 0.14f), Engine.Rendering.Color.White, framed: true, fontSize: 44);
        root.AddComponent<BattleMenuPopup>();
    }

    /// <summary>
    /// Has to run before Awake, which reads the localization once; without it the labels show their
    /// raw keys.
    /// </summary>
    [Inject]
    public void Init(LocalizationManager localization) => _localization = localization;

    protected override void Awake()
    {
        Label("Window/Title", "Battle_Menu_Title");
        Label("Window/Close/Caption", "Battle_Menu_Resume");
        Label("Window/Leave/Caption", "Battle_Menu_Leave");
        _leaveButton = Transform.Find("Window/Leave")!.GameObject.GetComponent<Button>()!;
        _closeButton = Transform.Find("Window/Close")!.GameObject.GetComponent<Button>()!;
        _leaveButton.OnClick.AddListener(OnLeave);
        _closeButton.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// Falls back to the key when there is no localization or no text for it. A path that does not
    /// exist throws here.
    /// </summary>
    private void Label(string path, string key) =>
        Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value = _localization?.GetLocalization(key) ?? key;

    /// <summary>
    /// A LeaveAction replaces the default entirely, so hiding the menu is then up to that action.
    /// Otherwise the menu hides and the player goes to the harbour, provided the game manager and
    /// the screens controller are both there.
    /// </summary>
    private void OnLeave()
    {
        if (LeaveAction is { } leave)
        {
            leave();
            return;
        }
        Hide();
        // The match's own leave takes over here once it exists; until then straight back to the harbour.
        if (GameManager.Instance(Host) is { } game && ScreensController is not null)
            HudNavigation.ToHarbour(game);
    }
}
