/*
 * Pairs a medal with the condition that earns it; MedalsConditionsConfig scans a list of these by
 * the condition's class.
 */
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The medal a condition awards.</summary>
public sealed class MedalConditionData
{
    [JsonConstructor]
    public MedalConditionData(MedalName medalName, BaseMedalCondition medalCondition)
    {
        MedalName = medalName;
        MedalCondition = medalCondition;
    }

    public MedalName MedalName;

    public BaseMedalCondition MedalCondition;
}
