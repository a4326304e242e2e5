using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>The battle HUD on, built for the local ship, or off.</summary>
public sealed class TutorialSetBattleScreenStep : BattleStep
{
    [JsonProperty] private bool _isActive = true;

    public override void StartLogic()
    {
        Battle?.SetBattleScreen(_isActive);
        Done();
    }
}
