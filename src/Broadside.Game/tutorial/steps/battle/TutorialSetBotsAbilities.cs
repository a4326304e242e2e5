/*
 * Both switches go to the battle in one call, so a flag the script omits is sent as true.
 */
using Newtonsoft.Json;

namespace Broadside.Tutorial;

/// <summary>Whether the bots think and fire.</summary>
public sealed class TutorialSetBotsAbilities : BattleStep
{
    [JsonProperty] private bool _hasBrain = true;
    [JsonProperty] private bool _canFire = true;

    public override void StartLogic()
    {
        Battle?.SetBotsAbilities(_hasBrain, _canFire);
        Done();
    }
}
