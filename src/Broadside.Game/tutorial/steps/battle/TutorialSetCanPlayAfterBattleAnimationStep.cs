using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Whether the battle may play its end animation and open the result popup.</summary>
public sealed class TutorialSetCanPlayAfterBattleAnimationStep : BattleStep
{
    [JsonProperty] private bool _playAnimation = false;

    public override void StartLogic()
    {
        Battle?.SetPlayAfterBattleAnimationAbility(_playAnimation);
        Done();
    }
}
