using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.UI;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Fades canvas groups in or out: the script's scene objects' groups, or the groups of targets of the current
/// screen by name; done when the last fade is over. Fading, a group takes no taps.
/// </summary>
public sealed class TutorialSetCanvasVisibilityStep : TutorialStepBase
{
    [JsonProperty] private bool _isActive = false;
    [JsonProperty] private float _activationTime = 1f;
    [JsonProperty] private List<string> _objects = [];
    [JsonProperty] private bool _findOnScreen = false;
    [JsonProperty] private List<string> _objectsOnScreen = [];
    private readonly List<Transform> _linked = [];
    private readonly List<CanvasGroup> _groups = [];
    private int _fading;

    public override void StartLogic()
    {
        _groups.Clear();
        if (_findOnScreen)
        {
            foreach (var name in _objectsOnScreen)
            {
                if (_core.GetButtonByName(name)?.GetComponent<CanvasGroup>() is { } group)
                    _groups.Add(group);
            }
        }
        else
        {
            foreach (var obj in _linked)
            {
                if (obj.GameObject.GetComponent<CanvasGroup>() is { } group)
                    _groups.Add(group);
            }
        }
        if (_groups.Count == 0)
        {
            Log.Warning($"[Tutorial] {nameof(TutorialSetCanvasVisibilityStep)} \"{Id}\": there is no group to fade; the step is done.");
            Done();
            return;
        }
        foreach (var group in _groups)
        {
            _fading++;
            group.Interactable = false;
            // The fade runs on the group, so the step being finished early does not leave it half-faded.
            group.StartCoroutine(CanvasFade.To(group, _isActive ? 1f : 0f, _activationTime, () => OnFaded(group)));
        }
    }

    private void OnFaded(CanvasGroup group)
    {
        group.Interactable = _isActive;
        if (--_fading == 0)
            Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems) => AnchorRefs(core, _objects, "object", problems, _linked);
}
