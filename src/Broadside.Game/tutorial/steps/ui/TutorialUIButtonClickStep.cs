using System.Collections;
using System.Numerics;
using Broadside.Engine.Logging;
using Broadside.Engine.Routines;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Points at a control and waits for its tap: tap targets found by key (the pointer at their centre), or a button
/// of the current screen by its tutorial name (the pointer framing it), looked for up to five times, 0.1 s apart, as
/// screens make some buttons a little after they open.
/// </summary>
public sealed class TutorialUIButtonClickStep : TutorialStepBase
{
    public const int ScreenAttempts = 5;

    [JsonProperty] private TutorialCursorType _tutorialCursorType = TutorialCursorType.Pointer;
    [JsonProperty] private bool _getInScreen = false;
    [JsonProperty] private string _getInScreenKey = "";
    [JsonProperty] private List<string> _keys = [];
    private readonly List<TutorialClickableUIObject> _targets = [];
    private Engine.Core.GameObject? _button;
    private Action? _stopListening;

    /// <summary>Where the pointer was put; null until it is shown.</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>The screen-mode attempt that found the button (1-based), or 0.</summary>
    public int FoundOnAttempt { get; private set; }

    public override void StartLogic()
    {
        PointerPosition = null;
        FoundOnAttempt = 0;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        Vector3 position = Vector3.Zero;
        (Vector3 Min, Vector3 Max)? frame = null;
        if (!_getInScreen)
        {
            var sum = Vector3.Zero;
            foreach (var key in _keys)
            {
                if (_core.FindClickableObject(key) is not { } target)
                    continue;
                target.OnClick += OnTargetClicked;
                target.ActivateVFX();
                _targets.Add(target);
                sum += target.CursorPoint.Position;
            }
            if (_targets.Count == 0)
            {
                Log.Warning($"[Tutorial] {nameof(TutorialUIButtonClickStep)} \"{Id}\": none of its tap targets is there; the step is done.");
                Done();
                yield break;
            }
            position = sum / Math.Max(1, _keys.Count);
        }
        else
        {
            for (int attempt = 1; attempt <= ScreenAttempts && _button is null; attempt++)
            {
                if (_core.GetButtonByName(_getInScreenKey) is { } target && TutorialTapSource.Listen(target, OnButtonClicked) is { } stop)
                {
                    _button = target;
                    _stopListening = stop;
                    FoundOnAttempt = attempt;
                }
                yield return new WaitForSeconds(0.1f);
            }
            if (_button is null)
            {
                // Nothing to listen to: a pointer over nothing would hold the stage for good.
                Log.Warning($"[Tutorial] {nameof(TutorialUIButtonClickStep)} \"{Id}\": the screen has no \"{_getInScreenKey}\" after {ScreenAttempts} tries; the step is done.");
                Done();
                yield break;
            }
            frame = BoxOf(_button);
            position = frame is { } box ? (box.Min + box.Max) * 0.5f : _button.Transform.Position;
        }
        Point(position, frame);
        // A screen button is pointed at only while its screen is up: the lobby's other buttons still open their
        // screens, and over the shipyard the frame stood round two ship cards where BATTLE had been. Back on the
        // button's screen it is framed again, where the button now stands.
        bool shown = true;
        while (_button is { } button && Engine.Core.EngineObjectExtensions.IsAlive(button))
        {
            if (button.ActiveInHierarchy != shown)
            {
                shown = !shown;
                if (!shown)
                    _core.Cursor?.SetCursor(TutorialCursorType.None, null);
                else if (BoxOf(button) is { } again)
                    Point((again.Min + again.Max) * 0.5f, again);
            }
            yield return null;
        }
    }

    private void Point(Vector3 position, (Vector3 Min, Vector3 Max)? frame)
    {
        _core.Cursor?.SetCursor(_tutorialCursorType, null);
        _core.Cursor?.SetPosition(position.X, position.Y);
        if (frame is { } around)
            _core.Cursor?.Frame(around.Min, around.Max);
        PointerPosition = new Vector2(position.X, position.Y);
    }

    // The button's rectangle, whose middle the pointer frames: a button placed from a corner has its pivot there,
    // and a pointer put at the pivot stood off the button (the start screen's battle button, pivoted at the
    // window's corner, had it out of the window).
    private static (Vector3 Min, Vector3 Max)? BoxOf(Engine.Core.GameObject button)
    {
        if (button.Transform is not Engine.UI.RectTransform rt)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    private void OnTargetClicked()
    {
        foreach (var target in _targets)
        {
            target.StopVFX();
            target.OnClick -= OnTargetClicked;
        }
        _targets.Clear();
        _core.Cursor?.SetCursor(TutorialCursorType.None, null);
        Done();
    }

    private void OnButtonClicked()
    {
        _stopListening?.Invoke();
        _stopListening = null;
        _button = null;
        _core.Cursor?.SetCursor(TutorialCursorType.None, null);
        Done();
    }
}
