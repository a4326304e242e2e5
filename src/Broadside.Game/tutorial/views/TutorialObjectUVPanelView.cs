using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>The objective panel: the stage's objective text, a done / total counter for its grouped tasks, and its done state.</summary>
public sealed class TutorialObjectUVPanelView : Behaviour
{
    private Func<string, string> _localize = static key => key;

    public string OnCompleteText { get; set; } = "Tutorial_Objective_Done";

    public Text? DescriptionText { get; set; }

    public Text? CounterText { get; set; }

    public GameObject? TargetIcon { get; set; }

    public GameObject? DoneIcon { get; set; }

    public CanvasGroup? Group { get; set; }

    public TutorialStepBase? ActiveTask { get; private set; }

    public bool Shown => GameObject.ActiveSelf;

    public bool IsTaskDone { get; private set; }

    /// <summary>The counter as shown, "done/total", or empty while hidden.</summary>
    public string Counter => CounterText is { } c && c.GameObject.ActiveSelf ? c.Value : "";

    public void UseLocalization(Func<string, string> localize) => _localize = localize;

    public void SetVisible(bool visible) => GameObject.SetActive(visible);

    public void SetUp(TutorialStepBase step)
    {
        ActiveTask = step;
        IsTaskDone = false;
        if (Group is not null)
            Group.Alpha = 1f;
        DoneIcon?.SetActive(false);
        TargetIcon?.SetActive(true);
        if (DescriptionText is not null)
        {
            DescriptionText.Value = _localize(step.TutorialDescription);
            DescriptionText.Color = ScreenUi.Body;
        }
        CounterText?.GameObject.SetActive(false);
    }

    public void OnPartOfTaskDone(int done, int total)
    {
        if (CounterText is null)
            return;
        CounterText.GameObject.SetActive(true);
        CounterText.Value = string.Create(CultureInfo.InvariantCulture, $"{done}/{total}");
    }

    public void OnTaskDone()
    {
        if (!Shown)
            return;
        IsTaskDone = true;
        if (DescriptionText is not null)
        {
            DescriptionText.Value = _localize(OnCompleteText);
            DescriptionText.Color = ScreenUi.Gold;
        }
        TargetIcon?.SetActive(false);
        DoneIcon?.SetActive(true);
        CounterText?.GameObject.SetActive(false);
    }
}
