/*
 * Shows localized result texts and turns a click on the continue button into OnGoClicked, then
 * hides itself. The button is hooked up in Start and released in OnDestroy, so ButtonContinue must
 * be assigned before Start runs.
 */
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Tutorial;

/// <summary>The tutorial battle's own result: the win and one button to go on, which hides the screen.</summary>
public sealed class TutorialBattleEndScreen : BaseScreen
{
    public const string TitleKey = "Tutorial_BattleEnd_Title";
    public const string TextKey = "Tutorial_BattleEnd_Text";
    public const string ContinueKey = "Tutorial_BattleEnd_Continue";

    public Button? ButtonContinue { get; set; }

    public event Action? OnGoClicked;

    [Inject]
    public void Init(LocalizationManager localization) =>
        Transform.LocalizeLabels(localization, ("Window/Title", TitleKey), ("Window/Text", TextKey), ("Window/Continue/Caption", ContinueKey));

    protected override void Start() => ButtonContinue?.OnClick.AddListener(OnContinue);

    protected override void OnDestroy() => ButtonContinue?.OnClick.RemoveListener(OnContinue);


    private void OnContinue()
    {
        // Listeners run before Hide is called, so an exception in one would leave the screen up.
        OnGoClicked?.Invoke();
        Hide();
    }
}
