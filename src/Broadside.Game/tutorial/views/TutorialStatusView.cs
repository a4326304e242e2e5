using System.Collections;
using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>
/// The loader shown between stages: the numbered targets (the steps drawn on the loader) with their check marks,
/// the line naming the current target, and a bar that fills in <see cref="Steps"/> parts over the loader's time.
/// </summary>
public sealed class TutorialStatusView : Behaviour
{
    public const string LineFormat = "<Color=#fffffff>{0} {1}:</Color> {2}";

    private readonly List<TutorialStepBase> _userActions = [];
    private readonly List<Text> _rows = [];
    private readonly List<GameObject> _successFx = [];
    private Func<string, string> _localize = static key => key;

    public string StepText { get; set; } = "StepTutorial_Text";

    /// <summary>Parts of the bar's fill animation.</summary>
    public int Steps { get; set; } = 3;

    public Image? BarLine { get; set; }

    public Text? CurrentTaskDescription { get; set; }

    public RectTransform? TargetsContainer { get; set; }

    public GameObject? Background { get; set; }

    public GameObject? LoaderBar { get; set; }

    public GameObject? ProgressPanel { get; set; }

    /// <summary>One glow per target row; <see cref="PlaySuccessFx"/> shows the one of the last target done.</summary>
    public IReadOnlyList<GameObject> SuccessFx => _successFx;

    /// <summary>The fill values the bar's animation went through, in order.</summary>
    public List<float> BarFills { get; } = [];

    public IReadOnlyList<TutorialStepBase> Targets => _userActions;

    public void UseLocalization(Func<string, string> localize) => _localize = localize;

    public void Hide() => GameObject.SetActive(false);

    public void InitTargets(IReadOnlyList<TutorialStepBase> steps)
    {
        _userActions.Clear();
        foreach (var step in steps)
        {
            if (step.DrawOnLoader)
                _userActions.Add(step);
        }
        if (TargetsContainer is { } container)
        {
            foreach (var row in _rows)
                Host.Objects.Destroy(row.GameObject);
            _rows.Clear();
            _successFx.Clear();
            for (int i = 0; i < _userActions.Count; i++)
            {
                var rt = container.CreateChild($"Target{i + 1}");
                ScreenUi.Centered(rt, new System.Numerics.Vector2(0, -60 * i), new System.Numerics.Vector2(900, 56));
                _rows.Add(ScreenUi.Label(rt, "", 34, ScreenUi.Body, TextAnchor.MiddleLeft));
                var glow = ScreenUi.Stretch(rt.CreateChild("Success"), -8f);
                ScreenUi.Panel(glow, ScreenUi.Sprites(GameObject).RoundedFrame, ScreenUi.Gold, raycast: false);
                glow.GameObject.SetActive(false);
                _successFx.Add(glow.GameObject);
            }
        }
        Refresh(false);
    }

    /// <summary>Marks the rows from their steps and writes the current-target line.</summary>
    public void Refresh(bool titleFlag)
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            var step = _userActions[i];
            _rows[i].Value = (step.IsDone ? "\u2714 " : "\u25CB ") + (i + 1).ToString(CultureInfo.InvariantCulture) + ". " + _localize(step.TutorialDescriptionOnLoader);
        }
        if (_userActions.Count == 0 || CurrentTaskDescription is null)
            return;
        CurrentTaskDescription.Value = CurrentLine(titleFlag);
    }

    /// <summary>The current-target line: the last finished target with the title flag, else the first unfinished (or the last).</summary>
    public string CurrentLine(bool titleFlag)
    {
        int index = -1;
        if (titleFlag)
        {
            index = _userActions.FindLastIndex(s => s.IsDone);
        }
        else
        {
            index = _userActions.FindIndex(s => !s.IsDone);
            if (index < 0)
                index = _userActions.Count - 1;
        }
        if (index < 0)
            return "";
        return string.Format(CultureInfo.InvariantCulture, LineFormat, _localize(StepText), index + 1, _localize(_userActions[index].TutorialDescriptionOnLoader));
    }

    /// <summary>Shows the loader with the parts the finished step asks for.</summary>
    public void Show(TutorialStepBase settings)
    {
        GameObject.SetActive(true);
        Refresh(settings.ShowTitleForCurrentTask);
        LoaderBar?.SetActive(settings.ShowLoadbar);
        Background?.SetActive(settings.ShowBackground);
        ProgressPanel?.SetActive(settings.ShowObjectivePanel);
        CurrentTaskDescription?.GameObject.SetActive(settings.ShowObjectiveText);
        if (settings.ShowFxInPanel)
            PlaySuccessFx();
        else
            ShowSuccessFx(-1);
    }

    /// <summary>Shows the glow of the last target done (its position clamped to the glows there are), and no other.</summary>
    public void PlaySuccessFx()
    {
        int last = _userActions.FindLastIndex(s => s.IsDone);
        if (last < 0 || _successFx.Count == 0)
            return;
        ShowSuccessFx(Math.Clamp(last, 0, _successFx.Count - 1));
    }

    private void ShowSuccessFx(int index)
    {
        for (int i = 0; i < _successFx.Count; i++)
            _successFx[i].SetActive(i == index);
    }

    /// <summary>Fills the bar from 0 in <see cref="Steps"/> equal parts over <paramref name="seconds"/>.</summary>
    public void AnimateBar(float seconds)
    {
        BarFills.Clear();
        SetFill(0f);
        if (BarLine is not null && Host is not null)
            Host.Routines.Start(this, Fill(seconds));
    }

    private IEnumerator Fill(float seconds)
    {
        int parts = Math.Max(1, Steps);
        float part = seconds / parts;
        for (int i = 1; i <= parts; i++)
        {
            float from = (i - 1) / (float)parts, to = i / (float)parts, t = 0f;
            while (t < part)
            {
                yield return null;
                t += Host.Time.DeltaTime;
                if (BarLine is not null)
                    BarLine.FillAmount = from + (to - from) * Math.Clamp(t / part, 0f, 1f);
            }
            SetFill(to);
        }
    }

    private void SetFill(float value)
    {
        BarFills.Add(value);
        if (BarLine is not null)
            BarLine.FillAmount = value;
    }
}
