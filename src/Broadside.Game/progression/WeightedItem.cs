namespace Broadside.Progression;

/// <summary>Base of the weighted random candidates: a relative weight, never negative in shipped data.</summary>
public class WeightedItem
{
    public WeightedItem()
    {
    }

    public WeightedItem(int weight) => Weight = weight;

    public int Weight { get; set; }
}
