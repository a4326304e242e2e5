using System.Collections;
using Broadside.Engine.Routines;
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Waits a number of seconds of game time (at least one frame).</summary>
public sealed class TutorialDelayStep : TutorialStepBase
{
    [JsonProperty] private float _waitFor = 0f;

    public override void StartLogic() => StartCoroutine(Wait());

    private IEnumerator Wait()
    {
        yield return new WaitForSeconds(_waitFor);
        Done();
    }
}
