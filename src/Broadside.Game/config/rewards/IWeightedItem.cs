namespace Broadside.Config;

/// <summary>Anything <see cref="WeightedItem.GetItem"/> can pick: a relative weight.</summary>
public interface IWeightedItem
{
    int Weight { get; }
}
