/*
 * Builds and runs a modal message window in two stages that meet only through object names. The
 * static builders lay out a tree of named children, and at run time Awake finds the labels and
 * buttons by those same paths. Setup then fills them, so it needs Awake to have run. OnEnable and
 * OnDisable connect and disconnect the presses, which lead to the inherited Hide and then to a
 * callback.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Engine.UI.Layout;

namespace Broadside.Core;

/// <summary>
/// A message over everything: a title, a text, up to two option buttons and a close button. Choosing an option
/// closes the box first and then runs the option's action; the close button runs the close action, which is
/// the first option's action when none is given.
/// </summary>
public sealed class MessageBoxPopup : BaseScreen
{
    /// <summary>
    /// Given to the canvas in BuildWindow, so a popup that borrows the window gets this order as
    /// well.
    /// </summary>
    public const int SortingOrder = 200;

    private Text _titleLabel = null!;
    private Text _textLabel = null!;
    private Button _closeButton = null!;
    private PopupOptionView _option1View = null!;
    private PopupOptionView _option2View = null!;
    private Action? _closeCallback;

    public string Title => _titleLabel.Value;

    public string Text => _textLabel.Value;

    public PopupOptionView Option1View => _option1View;

    public PopupOptionView Option2View => _option2View;

    /// <summary>
    /// A null option hides its button. A null or empty title or text leaves what the label already
    /// shows, so pass both when the same box is set up again.
    /// </summary>
    public void Setup(string title, string text, PopupOptionInfo? option1, PopupOptionInfo? option2, Action? onClose)
    {
        _titleLabel.SetLocalizedText(title);
        _textLabel.SetLocalizedText(text);
        // With no onClose and a first option that runs A, closing also runs A; with neither,
        // closing only hides the box. The second option's action is never the fallback.
        _closeCallback = onClose ?? option1?.Action;
        _option1View.Setup(option1);
        _option2View.Setup(option2);
    }

    /// <summary>Presses the close button as a tap would.</summary>
    public void PressClose() => _closeButton.OnClick.Invoke();

    /// <summary>Builds the popup's template: a dimmed backdrop and a framed navy window.</summary>
    public static void BuildTemplate(GameObject root)
    {
        // The children come before the component, because its Awake throws when a path is missing.
        BuildWindow(root);
        root.AddComponent<MessageBoxPopup>();
    }

    /// <summary>
    /// The message box's look without its behaviour: "Window/Title", "Window/Text", "Window/Close" and the two
    /// options under "Window/Options". Other popups that read as a message reuse it.
    /// </summary>
    public static void BuildWindow(GameObject root)
    {
        var canvas = ScreenUi.Canvas(root, SortingOrder);
        var sprites = ScreenUi.Sprites(root);
        ScreenUi.Stretch(canvas.CreateChild("Dim")).GameObject.AddComponent<Image>(i => i.Color = new(0f, 0f, 0.02f, 0.62f));
        // 20 units larger than the window each way and 14 lower, so it shows 10 at each side and
        // 24 below, while its top edge stays 4 under the window's.
        ScreenUi.Panel(ScreenUi.Centered(canvas.CreateChild("Shadow"), new Vector2(0, -14), new Vector2(1020, 600)), sprites.RoundedRect, new(0f, 0f, 0f, 0.45f), raycast: false);
        var window = ScreenUi.Centered(canvas.CreateChild("Window"), Vector2.Zero, new Vector2(1000, 580));
        ScreenUi.Panel(window, sprites.RoundedRect, ScreenUi.Navy);
        var sheen = ScreenUi.Stretch(window.CreateChild("Sheen"));
        // Covers the upper part of the 580-high window, from 300 above the bottom to 6 below the
        // top.
        sheen.OffsetMin = new Vector2(6, 300);
        sheen.OffsetMax = new Vector2(-6, -6);
        sheen.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprites.Gradient;
            i.Color = new(0.55f, 0.7f, 1f, 0.10f);
            i.RaycastTarget = false;
        });
        ScreenUi.Panel(ScreenUi.Stretch(window.CreateChild("Frame")), sprites.RoundedFrame, ScreenUi.Gold, raycast: false);

        var title = Top(window.CreateChild("Title"), -36, new Vector2(820, 80));
        ScreenUi.Label(title, "", 56, White, TextAnchor.MiddleCenter, bold: true);
        var divider = Top(window.CreateChild("Divider"), -130, new Vector2(560, 3));
        divider.GameObject.AddComponent<Image>(i => i.Color = ScreenUi.GoldDeep);
        var body = Top(window.CreateChild("Text"), -160, new Vector2(860, 200));
        ScreenUi.Label(body, "", 34, ScreenUi.Body, TextAnchor.UpperCenter);

        var close = window.CreateChild("Close");
        close.AnchorMin = close.AnchorMax = Vector2.One;
        close.SizeDelta = new Vector2(84, 84);
        close.AnchoredPosition = new Vector2(-20, -20);
        close.Pivot = Vector2.One;
        ScreenUi.BigButton(close, "X", ScreenUi.NavyLight, White, framed: true, fontSize: 38);

        var options = window.CreateChild("Options");
        options.AnchorMin = options.AnchorMax = new Vector2(0.5f, 0f);
        options.Pivot = new Vector2(0.5f, 0f);
        options.SizeDelta = new Vector2(860, 116);
        options.AnchoredPosition = new Vector2(0, 48);
        // Two options of 380 and the gap of 40 take 800 of the 860 available.
        options.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 40;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // These fills last only until Setup applies the option's own colour; the caption colours
        // stay.
        Option(options, "Option1", ScreenUi.Gold, ScreenUi.Ink, framed: false);
        Option(options, "Option2", ScreenUi.NavyLight, White, framed: true);
    }

    protected override void Awake()
    {
        _titleLabel = Find<Text>("Window/Title");
        _textLabel = Find<Text>("Window/Text");
        _closeButton = Find<Button>("Window/Close");
        _option1View = Find<PopupOptionView>("Window/Options/Option1");
        _option2View = Find<PopupOptionView>("Window/Options/Option2");
    }

    protected override void OnEnable()
    {
        // The view raises Clicked before its own callback, which is what puts hiding ahead of the
        // option's action.
        _option1View.Clicked += Hide;
        _option2View.Clicked += Hide;
        _closeButton.OnClick.AddListener(OnClosePressed);
    }

    protected override void OnDisable()
    {
        _option1View.Clicked -= Hide;
        _option2View.Clicked -= Hide;
        _closeButton.OnClick.RemoveListener(OnClosePressed);
    }

    private void OnClosePressed()
    {
        // Hides first, so an action that opens another screen runs after this box was asked to
        // close.
        Hide();
        _closeCallback?.Invoke();
    }

    /// <summary>
    /// Throws both when the path leads nowhere and when the object there lacks the component, so a
    /// renamed child fails in Awake and not at a later press.
    /// </summary>
    private T Find<T>(string path)
        where T : Component =>
        Transform.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"[MessageBoxPopup] The template has no {typeof(T).Name} at \"{path}\".");

    private static readonly Engine.Rendering.Color White = Engine.Rendering.Color.White;

    /// <summary>
    /// Anchor and pivot both sit at the top centre, so y places the top edge: the title at -36 with
    /// height 80 ends at -116, above the divider at -130.
    /// </summary>
    private static RectTransform Top(RectTransform rt, float y, Vector2 size)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = new Vector2(0, y);
        return rt;
    }

    private static void Option(RectTransform parent, string name, Engine.Rendering.Color fill, Engine.Rendering.Color text, bool framed)
    {
        var rt = parent.CreateChild(name);
        rt.GameObject.AddComponent<LayoutElement>(e =>
        {
            e.PreferredWidth = 380;
            e.PreferredHeight = 112;
        });
        // Must precede the view, whose Awake reads the button and image on this object and the
        // text of its "Caption" child.
        ScreenUi.BigButton(rt, "", fill, text, framed);
        rt.GameObject.AddComponent<PopupOptionView>();
    }
}
