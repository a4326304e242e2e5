using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Fades the battle HUD in or out; done at once, while the fade goes on.</summary>
public sealed class TutorialSetBattleCanvasVisibility : BattleStep
{
    [JsonProperty] private bool _isVisible = false;

    public override void StartLogic()
    {
        Battle?.SetBattleCanvas(_isVisible);
        Done();
    }
}
