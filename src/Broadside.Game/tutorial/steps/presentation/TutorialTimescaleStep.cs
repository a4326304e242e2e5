using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Sets the game's time scale; the tutorial's end puts it back to 1.</summary>
public sealed class TutorialTimescaleStep : TutorialStepBase
{
    [JsonProperty] private float _targetTimeScale = 1f;

    public float TargetTimeScale => _targetTimeScale;

    public override void StartLogic()
    {
        Host.Time.TimeScale = _targetTimeScale;
        Done();
    }
}
