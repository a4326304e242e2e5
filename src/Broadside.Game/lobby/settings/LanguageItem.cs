/*
 * Turns a button's click into a callback that carries the row itself, so the list learns which
 * language was tapped. Awake finds the Button, enabling and disabling subscribe and unsubscribe,
 * and Init supplies the data and the callback.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>One row of the language list: the language's own name; a tap hands the row to the list.</summary>
public sealed class LanguageItem : Behaviour
{
    private Button _button = null!;
    private Action<LanguageItem>? _onClick;

    public Text Label { get; set; } = null!;

    public LanguageData Data { get; private set; } = null!;

    public Button Button => _button;

    public void Init(LanguageData data, Action<LanguageItem> onClick)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _onClick = onClick;
        Label.Value = data.LocalizedText;
    }

    protected override void Awake() => _button = GameObject.GetComponent<Button>()!;

    protected override void OnEnable() => _button.OnClick.AddListener(OnClick);

    protected override void OnDisable() => _button.OnClick.RemoveListener(OnClick);

    /// <summary>
    /// A click that comes before Init finds no callback and does nothing.
    /// </summary>
    private void OnClick() => _onClick?.Invoke(this);
}
