using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.UI.Widgets;
using Broadside.Platform;

namespace Broadside.Lobby;

/// <summary>
/// What to make better: reasons to tick and a text to write. Send shows once a reason is ticked or some text is
/// written; it posts the text and then one field (of one name) per ticked reason, in list order, to the
/// feedback form, and completes whatever the post's outcome. A build without a form endpoint skips the post.
/// </summary>
public sealed class RateNegativePanel : Behaviour
{
    private readonly List<FeedbackToggle> _toggles = [];
    private Action? _onComplete;
    private bool _sending;

    public InputField Feedback { get; set; } = null!;

    public Button SendButton { get; set; } = null!;

    public IFormPoster FormPoster { get; set; } = null!;

    public string Endpoint { get; set; } = "";

    public string TextField { get; set; } = "";

    public string ReasonField { get; set; } = "";

    public IReadOnlyList<FeedbackToggle> Toggles => _toggles;

    public void AddToggle(FeedbackToggle toggle) => _toggles.Add(toggle);

    public void Setup(Action onComplete) => _onComplete = onComplete;

    /// <summary>The form's fields: the text first, then each ticked reason under the same name.</summary>
    public List<KeyValuePair<string, string>> BuildForm()
    {
        var fields = new List<KeyValuePair<string, string>> { new(TextField, Feedback.Text) };
        foreach (var toggle in _toggles)
        {
            if (toggle.Toggle.IsOn)
                fields.Add(new(ReasonField, toggle.Key));
        }
        return fields;
    }

    protected override void OnEnable()
    {
        _sending = false;
        foreach (var toggle in _toggles)
        {
            toggle.Toggle.SetIsOnWithoutNotify(false);
            toggle.Toggle.OnValueChanged.AddListener(ChangeSendButtonState);
        }
        Feedback.OnValueChanged.AddListener(ChangeSendButtonState);
        SendButton.OnClick.AddListener(OnSendClick);
        SendButton.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        foreach (var toggle in _toggles)
            toggle.Toggle.OnValueChanged.RemoveAllListeners();
        Feedback.OnValueChanged.RemoveListener(ChangeSendButtonState);
        SendButton.OnClick.RemoveListener(OnSendClick);
    }

    private void ChangeSendButtonState(bool _) => ChangeSendButtonState();

    private void ChangeSendButtonState(string _) => ChangeSendButtonState();

    private void ChangeSendButtonState()
    {
        bool anyOn = _toggles.Exists(t => t.Toggle.IsOn);
        SendButton.GameObject.SetActive(anyOn || Feedback.Text.Length > 0);
    }

    private void OnSendClick()
    {
        // A second tap while the form is on its way would post it twice.
        if (_sending)
            return;
        _sending = true;
        StartCoroutine(Send());
    }

    private IEnumerator Send()
    {
        if (Endpoint.Length > 0)
        {
            var post = FormPoster.PostAsync(Endpoint, BuildForm());
            yield return new WaitUntil(() => post.IsCompleted);
        }
        _onComplete?.Invoke();
    }
}
