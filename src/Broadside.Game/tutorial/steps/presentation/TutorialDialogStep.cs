using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Plays a story dialog; done when the player continues past its last phrase.</summary>
public sealed class TutorialDialogStep : TutorialStepBase
{
    [JsonProperty] private string _dialogName = "";
    private DialogPopup? _popup;

    public string DialogName => _dialogName;

    public override void StartLogic()
    {
        _popup = ShowDialog(_dialogName);
        if (_popup is null)
        {
            // The dialog manager has logged the unknown name; the story goes on without it.
            Done();
            return;
        }
        _popup.DialogEnded += OnDialogEnded;
    }

    private void OnDialogEnded()
    {
        if (_popup is not null)
            _popup.DialogEnded -= OnDialogEnded;
        _popup = null;
        // The popup hides itself after its last phrase.
        ClearDialog();
        Done();
    }
}
