using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Core;

/// <summary>One option button of the message box.</summary>
public sealed class PopupOptionView : Behaviour
{
    private Button _button = null!;
    private Text _textLabel = null!;
    private Image _background = null!;
    private Action? _callback;

    /// <summary>Raised on every press, before the option's action.</summary>
    public event Action? Clicked;

    public string Caption => _textLabel.Value;

    /// <summary>Shows <paramref name="option"/>, or hides the view when it is null.</summary>
    public void Setup(PopupOptionInfo? option)
    {
        if (option is null)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        _textLabel.SetLocalizedText(option.Text);
        _background.Color = option.ButtonColor;
        _callback = option.Action;
    }

    /// <summary>Presses the option as a tap would.</summary>
    public void Press() => _button.OnClick.Invoke();

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>()!;
        _background = GameObject.GetComponent<Image>()!;
        _textLabel = Transform.Find("Caption")!.GameObject.GetComponent<Text>()!;
    }

    protected override void OnEnable() => _button.OnClick.AddListener(OnPressed);

    protected override void OnDisable() => _button.OnClick.RemoveListener(OnPressed);

    private void OnPressed()
    {
        Clicked?.Invoke();
        _callback?.Invoke();
    }
}
