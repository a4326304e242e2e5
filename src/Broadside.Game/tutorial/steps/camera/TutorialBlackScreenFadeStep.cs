using System.Collections;
using Broadside.Engine.Routines;
using Broadside.Engine.UI;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>
/// Fades the screen to black, holds it, and fades back; done when it is clear again, or at once with
/// <c>_doneAtStart</c> (the stage goes on under the fade).
/// </summary>
public sealed class TutorialBlackScreenFadeStep : CameraStep
{
    [JsonProperty] private float _fadeInTime = 0.5f;
    [JsonProperty] private float _fadeStayTime = 2f;
    [JsonProperty] private float _fadeOutTime = 0.5f;
    [JsonProperty] private bool _doneAtStart = false;

    public override void StartLogic()
    {
        if (_core.BlackScreen is not { } group)
        {
            DoneWithoutCamera("there is no screen to fade");
            return;
        }
        if (_doneAtStart)
            Done();
        group.GameObject.SetActive(true);
        group.Alpha = 0f;
        // Done() stops the step's own routines, so the fade runs on the group that it darkens.
        group.StartCoroutine(CanvasFade.To(group, 1f, _fadeInTime));
        group.StartCoroutine(FadeOut(group));
    }

    private IEnumerator FadeOut(CanvasGroup group)
    {
        yield return new WaitForSeconds(_fadeStayTime);
        yield return CanvasFade.To(group, 0f, _fadeOutTime);
        group.GameObject.SetActive(false);
        if (!_doneAtStart)
            Done();
    }
}
