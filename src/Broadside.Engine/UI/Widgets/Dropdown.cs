using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.UI.Widgets;

/// <summary>
/// A button that opens a list of options. The list is <see cref="Template"/>, an inactive rectangle that
/// holds <see cref="TemplateContent"/>; opening moves it to the top of the root canvas (keeping where it is on
/// screen), fills the content with one row per option from <see cref="ItemFactory"/>, and lays a full-screen
/// blocker under it that closes the list when touched. Choosing a row sets <see cref="Value"/> and closes.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<DropdownItem> _items = [];
    private RectTransform? _blocker;
    private Transform? _templateHome;
    private int _value;

    public List<DropdownOption> Options { get; } = [];

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The list shown when open; kept inactive while closed.</summary>
    public RectTransform? Template { get; set; }

    /// <summary>Where the rows go, inside the template (a scroll view's content, usually).</summary>
    public RectTransform? TemplateContent { get; set; }

    /// <summary>Shows the chosen option's label.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Height of a row in canvas units.</summary>
    public float ItemHeight { get; set; } = 60f;

    /// <summary>Builds one row under the content; the default is a toggle with a label.</summary>
    public Func<RectTransform, DropdownItem>? ItemFactory { get; set; }

    public bool IsExpanded => _blocker is not null;

    public int Value
    {
        get => _value;
        set => Set(value, sendCallback: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, sendCallback: false);

    public void AddOptions(IEnumerable<string> labels)
    {
        foreach (var label in labels)
            Options.Add(new DropdownOption(label));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText is not null)
            CaptionText.Value = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable() || Template is null || TemplateContent is null)
            return;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null)
            return;
        _blocker = MakeBlocker(canvas.RectTransform);
        _templateHome = Template.Parent;
        Template.SetParent(canvas.Transform, worldPositionStays: true);
        Template.SetAsLastSibling();
        Template.GameObject.SetActive(true);
        var content = TemplateContent;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = (ItemFactory ?? DefaultItem)(content);
            var rt = item.RectTransform;
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(1f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(0f, ItemHeight);
            rt.AnchoredPosition = new Vector2(0f, -i * ItemHeight);
            if (item.Text is not null)
                item.Text.Value = Options[i].Text;
            if (item.Image is not null)
            {
                item.Image.Sprite = Options[i].Image;
                item.Image.Enabled = Options[i].Image is not null;
            }
            if (item.Toggle is not null)
            {
                item.Toggle.SetIsOnWithoutNotify(i == _value);
                int index = i;
                item.Toggle.OnValueChanged.AddListener(_ => Choose(index));
            }
            _items.Add(item);
        }
        content.SetSizeWithCurrentAnchors(RectAxis.Vertical, Options.Count * ItemHeight);
    }

    public void Hide()
    {
        if (!IsExpanded)
            return;
        // Hide often runs inside a row's or the blocker's own click: switch them off now, destroy at the frame's end.
        foreach (var item in _items)
        {
            item.GameObject.SetActive(false);
            Host.Objects.Destroy(item.GameObject);
        }
        _items.Clear();
        _blocker!.GameObject.SetActive(false);
        Host.Objects.Destroy(_blocker.GameObject);
        _blocker = null;
        if (Template is not null && Template.IsAlive())
        {
            Template.GameObject.SetActive(false);
            Template.SetParent(_templateHome.IsAlive() ? _templateHome : Transform, worldPositionStays: true);
        }
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Set(int value, bool sendCallback)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (sendCallback)
            OnValueChanged.Invoke(value);
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private RectTransform MakeBlocker(RectTransform canvasRect)
    {
        var blocker = canvasRect.CreateChild("Blocker");
        blocker.AnchorMin = Vector2.Zero;
        blocker.AnchorMax = Vector2.One;
        blocker.SizeDelta = Vector2.Zero;
        blocker.AnchoredPosition = Vector2.Zero;
        blocker.SetAsLastSibling();
        blocker.GameObject.AddComponent<Image>(i => i.Color = new Rendering.Color(0f, 0f, 0f, 0f));
        var close = blocker.GameObject.AddComponent<Button>(b => b.Transition = SelectableTransition.None);
        close.OnClick.AddListener(Hide);
        return blocker;
    }

    private static DropdownItem DefaultItem(RectTransform content)
    {
        var row = content.CreateChild("Item");
        var background = row.GameObject.AddComponent<Image>(i => i.Color = new Rendering.Color(1f, 1f, 1f, 0.08f));
        var label = row.CreateChild("Label");
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.SizeDelta = new Vector2(-40f, 0f);
        var text = label.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 28;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });
        var toggle = row.GameObject.AddComponent<Toggle>(t => t.TargetGraphic = background);
        return row.GameObject.AddComponent<DropdownItem>(d =>
        {
            d.Toggle = toggle;
            d.Text = text;
        });
    }
}
