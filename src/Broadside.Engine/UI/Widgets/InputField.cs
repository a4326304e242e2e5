using Broadside.Engine.Input;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.UI.Widgets;

/// <summary>
/// A one-box text entry: a tap focuses it, and while focused the frame's typed characters are appended and
/// Backspace removes the last one; a tap anywhere else (or Return, or Escape) ends the editing. The placeholder
/// shows while the text is empty. Every change raises <see cref="OnValueChanged"/> with the new text.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    private bool _focused;
    private float _caretTime;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The longest text kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => _focused;

    public string Text
    {
        get => _text;
        set => Set(value ?? "", sendCallback: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value ?? "", sendCallback: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
            _focused = true;
    }

    /// <summary>Ends the editing, as a tap elsewhere does.</summary>
    public void Deactivate()
    {
        _focused = false;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _focused = false;
    }

    protected internal override void Update()
    {
        if (!_focused)
            return;
        var input = Host.Input;
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape)
            || (input.GetMouseButtonDown(0) && !IsPointerInside))
        {
            Deactivate();
            return;
        }
        string typed = input.TypedText;
        string next = _text;
        if (typed.Length > 0)
            next += typed;
        if (input.GetKeyDown(KeyCode.Backspace) && next.Length > 0)
            next = next[..^1];
        if (CharacterLimit > 0 && next.Length > CharacterLimit)
            next = next[..CharacterLimit];
        if (next != _text)
            Set(next, sendCallback: true);
        _caretTime += Host.Time.UnscaledDeltaTime;
        Refresh();
    }

    protected internal override void Start() => Refresh();

    private void Set(string value, bool sendCallback)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        Refresh();
        if (sendCallback)
            OnValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        // The caret blinks at the end of the text while editing, twice a second.
        bool caret = _focused && (int)(_caretTime * 2f) % 2 == 0;
        if (TextComponent is not null)
            TextComponent.Value = caret ? _text + "|" : _text;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0 && !_focused;
    }
}
