namespace Broadside.Config;

/// <summary>Root of the medals document.</summary>
public sealed class MedalsConditionsConfig
{
    public List<MedalConditionData> MedalConditionDatas = [];
}
