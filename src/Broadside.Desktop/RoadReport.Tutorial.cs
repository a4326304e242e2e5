/*
 * Compares the running tutorial's state with the values last printed and reports only what
 * differs, so a steady frame prints nothing. AfterFrame calls ReportTutorial once it has a screens
 * service, after the battle and lobby checks. Where turns an element's rectangle into the window
 * position that the skip, pointer and continue lines carry.
 */
using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Tutorial;

namespace Broadside.Desktop;

// The tutorial's part of the road: the tutorial running, its objective, and where its pointer, its skip button and
// the story dialog's continue button stand (window pixels from the top left), so a hand from outside can follow it.
internal sealed partial class RoadReport
{
    private TutorialManager? _tutorials;
    /// <summary>
    /// Starts empty rather than "none", so the first pass reports even an absent tutorial.
    /// </summary>
    private string _tutorial = "";
    private string _objective = "";
    private string _pointer = "";
    private string _continue = "";

    private void ReportTutorial(ScreensController screens)
    {
        if (_tutorials is null)
        {
            // Until the manager resolves, this return holds back the dialog's continue line too.
            if (!_game.Container.TryResolve<TutorialManager>(out var found))
                return;
            _tutorials = found;
        }
        var logic = _tutorials.LaunchedTutorialLogic.IsAlive() ? _tutorials.LaunchedTutorialLogic : null;
        string tutorial = logic is null ? "none" : logic.TutorialName.ToString();
        if (tutorial != _tutorial)
        {
            _tutorial = tutorial;
            Report("tutorial", tutorial);
            // Read only as the tutorial changes; later moves of the button print nothing.
            if (logic?.SkipButton is { } skip && skip.Transform is RectTransform skipRt)
                Report("tutorial-skip", Where(skipRt));
        }
        var panel = logic?.ObjectivePanel;
        string objective = panel is { Shown: true, ActiveTask: { } task } ? (panel.IsTaskDone ? "done" : task.TutorialDescription) : "none";
        if (objective != _objective)
        {
            _objective = objective;
            Report("objective", objective);
        }
        string pointer = logic?.Cursor?.ActiveBody is { } body && body.GameObject.ActiveInHierarchy ? Where(body) : "none";
        // A swiping pointer moves every frame: where it set off is told once.
        bool swiping = logic?.Cursor is { SwipeLength: > 0f } && pointer != "none" && _pointer is not ("none" or "");
        // After "none", a swipe at 300,400 is printed; at 320,400 the stored 300,400 keeps it
        // quiet until the swipe length drops to zero or the pointer hides.
        if (pointer != _pointer && !swiping)
        {
            _pointer = pointer;
            Report("pointer", pointer);
        }
        string next = screens.CurrentPopup is DialogPopup { Waiting: false } dialog && dialog.ContinueButton.Transform is RectTransform rt ? Where(rt) : "none";
        if (next != _continue)
        {
            _continue = next;
            Report("dialog-continue", next);
        }
    }

    private string Where(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var canvas = rt.GameObject.GetComponentInParent<Canvas>();
        // Corners 0 and 2 are diagonal opposites, so their mean is the centre.
        var at = RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, (corners[0] + corners[2]) * 0.5f);
        // Flips y to count from the top: in a window 720 high, 700 becomes 20.
        return string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(at.X)},{(int)MathF.Round(_game.Host.Screen.Height - at.Y)}");
    }
}
