namespace Broadside.Config;

/// <summary>Root of the medals document.</summary>
public sealed class MedalsConditionsConfig
{
    public List<MedalConditionData> MedalConditionDatas = [];

    /// <summary>The first entry's condition of kind <typeparamref name="T"/> (or derived from it), in list order; none without one.</summary>
    public T? GetCondition<T>()
        where T : BaseMedalCondition
    {
        foreach (var data in MedalConditionDatas)
        {
            if (data.MedalCondition is T condition)
                return condition;
        }
        return null;
    }

    /// <summary>Every entry whose condition is of kind <typeparamref name="T"/>, in list order, with the medal it awards.</summary>
    public List<(T Condition, MedalName Medal)> Conditions<T>()
        where T : BaseMedalCondition
    {
        var list = new List<(T, MedalName)>();
        foreach (var data in MedalConditionDatas)
        {
            if (data.MedalCondition is T condition)
                list.Add((condition, data.MedalName));
        }
        return list;
    }
}
