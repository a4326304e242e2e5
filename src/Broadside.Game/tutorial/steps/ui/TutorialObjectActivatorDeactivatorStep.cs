/*
 * Sets one active state on objects gathered from up to three sources, each with its own switch,
 * then finishes in the same call. Scene objects are resolved ahead of time by BindReferences into
 * _linked, while screen names and tap keys are looked up only when the step starts, so those
 * targets must exist by then.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Shows or hides, in this order: scene objects of the script, targets of the current screen by name, and tap targets by key.</summary>
public sealed class TutorialObjectActivatorDeactivatorStep : TutorialStepBase
{
    [JsonProperty] private bool _isActive = false;
    [JsonProperty] private bool _useByLink = true;
    [JsonProperty] private List<string> _objects = [];
    [JsonProperty] private bool _findOnScreen = false;
    [JsonProperty] private List<string> _objectsOnScreen = [];
    [JsonProperty] private bool _findByKey = false;
    [JsonProperty] private List<string> _keys = [];
    private readonly List<Transform> _linked = [];

    public override void StartLogic()
    {
        // Counts targets found, not state changes: an object already in the wanted state still
        // counts. With two linked objects and one missing screen name the count is 2, so only the
        // warning for that name is logged.
        int changed = 0;
        if (_useByLink)
        {
            foreach (var obj in _linked)
            {
                obj.GameObject.SetActive(_isActive);
                changed++;
            }
        }
        if (_findOnScreen)
        {
            foreach (var name in _objectsOnScreen)
            {
                if (_core.GetButtonByName(name) is { } target)
                {
                    target.SetActive(_isActive);
                    changed++;
                }
                else
                {
                    Log.Warning($"[Tutorial] {nameof(TutorialObjectActivatorDeactivatorStep)} \"{Id}\": the current screen has no \"{name}\".");
                }
            }
        }
        if (_findByKey)
        {
            foreach (var key in _keys)
            {
                // A missing key is passed over without its own warning; it shows only in the final
                // one, when no source found anything.
                if (_core.FindClickableObject(key) is { } target)
                {
                    target.GameObject.SetActive(_isActive);
                    changed++;
                }
            }
        }
        if (changed == 0)
            Log.Warning($"[Tutorial] {nameof(TutorialObjectActivatorDeactivatorStep)} \"{Id}\": nothing to show or hide was found.");
        Done();
    }

    protected override void BindReferences(TutorialLogicCore core, List<string> problems) => AnchorRefs(core, _objects, "object", problems, _linked);
}
