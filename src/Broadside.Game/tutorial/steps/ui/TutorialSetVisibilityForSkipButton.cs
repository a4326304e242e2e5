/*
 * Passes the configured visibility of the skip button to the tutorial core and finishes at once.
 */
using Newtonsoft.Json;

namespace Broadside.Tutorial;

public sealed class TutorialSetVisibilityForSkipButton : TutorialStepBase
{
    [JsonProperty] private bool _isVisible = true;

    public override void StartLogic()
    {
        _core.SetSkipButton(_isVisible);
        Done();
    }
}
