using Broadside.Engine.Core;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// One step of a tutorial stage. The stage starts it (<see cref="StartLogic"/>), the logic object calls
/// <see cref="UpdateLogic"/> every frame while it runs, and the step finishes with <see cref="Done"/>. Settings
/// come from the tutorial's script; references to other steps are by their <see cref="Id"/>.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class TutorialStepBase : Behaviour
{
    [JsonProperty] public string Id = "";
    [JsonProperty] public string TutorialDescription = "";
    [JsonProperty] public bool IsUserTargetAction;
    [JsonProperty("GroupedTasks")] private List<string> _groupedTaskIds = [];
    [JsonProperty] public string TutorialDescriptionOnLoader = "";
    [JsonProperty] public bool DrawOnLoader;
    [JsonProperty] public bool ShowLoaderAfter;
    [JsonProperty] public float LoaderTime;
    [JsonProperty] public bool ShowBackground = true;
    [JsonProperty] public bool ShowTitleForCurrentTask;
    [JsonProperty] public bool ShowLoadbar = true;
    [JsonProperty] public bool ShowObjectiveText = true;
    [JsonProperty] public bool ShowObjectivePanel = true;
    [JsonProperty] public bool ShowFxInPanel = true;
    [JsonProperty] public bool SendEventAfter;
    [JsonProperty] public string EventKey = "";
    [JsonProperty] public bool SendShotsCount;
    [JsonProperty("_linkedSteps")] private List<string> _linkedStepIds = [];

    private readonly List<TutorialStepBase> _linkedSteps = [];
    private bool _done;
    private DialogPopup? _cachedDialog;

    /// <summary>The logic object that owns the step; set when the stages are registered.</summary>
    protected internal TutorialLogicCore _core = null!;

    public StepStatus Status { get; internal set; }

    public bool IsDone => _done;

    public List<TutorialStepBase> GroupedTasks { get; } = [];

    public IReadOnlyList<TutorialStepBase> LinkedSteps => _linkedSteps;

    public event Action<TutorialStepBase>? OnDone;

    public abstract void StartLogic();

    public virtual void UpdateLogic()
    {
    }

    /// <summary>
    /// Finishes the step: the analytics report, the linked steps (each started and finished at once), the dialog it
    /// opened closed, its routines stopped, then <see cref="OnDone"/>. A step that is done already stays as it is:
    /// a second report would count it twice and start its linked steps again.
    /// </summary>
    public void Done()
    {
        if (_done)
            return;
        if (SendEventAfter && _core is not null)
            _core.SendAnalytickEvent(EventKey, SendShotsCount);
        _done = true;
        Status = StepStatus.Done;
        foreach (var linked in _linkedSteps)
        {
            linked.StartLogic();
            linked.Status = StepStatus.InProgress;
            if (!linked.IsDone)
                linked.Done();
        }
        if (_cachedDialog is { } dialog)
        {
            _cachedDialog = null;
            dialog.Hide();
        }
        StopAllCoroutines();
        OnDone?.Invoke(this);
    }

    /// <summary>Opens the story dialog <paramref name="dialogName"/>; the step closes it when it is done.</summary>
    public DialogPopup? ShowDialog(string dialogName)
    {
        _cachedDialog = _core.Dialogs?.ShowDialog(dialogName);
        return _cachedDialog;
    }

    /// <summary>
    /// Binds the step's references once the whole script is registered; each problem (a step id, a scene key the
    /// script does not have) goes to <paramref name="problems"/>.
    /// </summary>
    internal void Bind(TutorialLogicCore core, List<string> problems)
    {
        _core = core;
        _linkedSteps.Clear();
        GroupedTasks.Clear();
        foreach (var id in _linkedStepIds)
        {
            if (core.FindStep(id) is { } step)
                _linkedSteps.Add(step);
            else
                problems.Add($"step \"{Id}\" links to \"{id}\", which the script does not have");
        }
        foreach (var id in _groupedTaskIds)
        {
            if (core.FindStep(id) is { } step)
                GroupedTasks.Add(step);
            else
                problems.Add($"step \"{Id}\" groups \"{id}\", which the script does not have");
        }
        BindReferences(core, problems);
    }

    /// <summary>Resolves the kind's own references (other steps, scene objects by key).</summary>
    protected virtual void BindReferences(TutorialLogicCore core, List<string> problems)
    {
    }

    /// <summary>A referenced step of kind <typeparamref name="T"/>, or null with the problem noted.</summary>
    protected T? StepRef<T>(TutorialLogicCore core, string id, string what, List<string> problems)
        where T : TutorialStepBase
    {
        if (id.Length == 0)
            return null;
        if (core.FindStep(id) is T step)
            return step;
        problems.Add($"step \"{Id}\": {what} \"{id}\" is not a {typeof(T).Name} of the script");
        return null;
    }

    /// <summary>A scene object of the script by key, or null with the problem noted.</summary>
    protected Transform? AnchorRef(TutorialLogicCore core, string key, string what, List<string> problems)
    {
        if (key.Length == 0)
            return null;
        if (core.FindAnchor(key) is { } anchor)
            return anchor;
        problems.Add($"step \"{Id}\": {what} \"{key}\" is not a scene object of the script");
        return null;
    }

    /// <summary>The scene objects of the script for <paramref name="keys"/> into <paramref name="into"/>, each missing one noted.</summary>
    protected void AnchorRefs(TutorialLogicCore core, List<string> keys, string what, List<string> problems, List<Transform> into)
    {
        into.Clear();
        foreach (var key in keys)
        {
            if (AnchorRef(core, key, what, problems) is { } obj)
                into.Add(obj);
        }
    }

    internal void ClearDialog() => _cachedDialog = null;

    /// <summary>Closes the story dialog the step opened, if it is still open (a skipped tutorial leaves no dialog behind).</summary>
    internal void CloseDialog()
    {
        if (_cachedDialog is not { } dialog)
            return;
        _cachedDialog = null;
        if (dialog.IsAlive())
            dialog.Hide();
    }
}
