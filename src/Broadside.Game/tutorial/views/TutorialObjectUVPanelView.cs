using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>The objective panel: the stage's objective text, a done / total counter for its grouped tasks, and its done state.</summary>
public sealed class TutorialObjectUVPanelView : Behaviour
{
    private Func<string, string> _localize = static key => key;
    private Engine.Routines.Coroutine? _animation;

    public string OnCompleteText { get; set; } = "Tutorial_Objective_Done";

    public Text? DescriptionText { get; set; }

    public Text? CounterText { get; set; }

    public GameObject? TargetIcon { get; set; }

    public GameObject? DoneIcon { get; set; }

    public CanvasGroup? Group { get; set; }

    public TutorialStepBase? ActiveTask { get; private set; }

    /// <summary>The last animation played: "Start" as an objective comes in, "Complete" as it is done.</summary>
    public string LastAnimation { get; private set; } = "";

    /// <summary>Seconds the panel takes to come in.</summary>
    public const float InTime = 0.35f;

    /// <summary>Seconds of the done pulse.</summary>
    public const float PulseTime = 0.4f;

    /// <summary>Seconds a done objective stays to be read before it fades away, unless the next one replaces it.</summary>
    public const float DoneHoldTime = 1.5f;

    /// <summary>Seconds the done panel takes to fade away.</summary>
    public const float OutTime = 0.3f;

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
        Play("Start", ComeIn());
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
        Play("Complete", Pulse());
    }

    private void Play(string name, System.Collections.IEnumerator animation)
    {
        LastAnimation = name;
        if (_animation is not null)
            StopCoroutine(_animation);
        _animation = null;
        Transform.LocalScale = System.Numerics.Vector3.One;
        if (GameObject.ActiveInHierarchy)
            _animation = StartCoroutine(animation);
        else if (Group is not null)
            Group.Alpha = 1f;
    }

    // Fades in while it grows to its size, slowing as it arrives.
    private System.Collections.IEnumerator ComeIn()
    {
        for (float t = 0f; t < InTime; t += Host.Time.DeltaTime)
        {
            float k = 1f - (1f - t / InTime) * (1f - t / InTime);
            if (Group is not null)
                Group.Alpha = k;
            Transform.LocalScale = System.Numerics.Vector3.One * (0.85f + 0.15f * k);
            yield return null;
        }
        if (Group is not null)
            Group.Alpha = 1f;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    // Swells a little and settles back, so the done state catches the eye.
    private System.Collections.IEnumerator Pulse()
    {
        if (Group is not null)
            Group.Alpha = 1f;
        for (float t = 0f; t < PulseTime; t += Host.Time.DeltaTime)
        {
            Transform.LocalScale = System.Numerics.Vector3.One * (1f + 0.12f * MathF.Sin(MathF.PI * t / PulseTime));
            yield return null;
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
        // Left up, a done objective would sit over whatever comes next: the victory's flight and the result screen.
        yield return new WaitForSeconds(DoneHoldTime);
        for (float t = 0f; t < OutTime; t += Host.Time.DeltaTime)
        {
            if (Group is not null)
                Group.Alpha = 1f - t / OutTime;
            yield return null;
        }
        _animation = null;
        SetVisible(false);
    }
}
