using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>Base of the weighted random candidates: a relative weight, never negative in shipped data.</summary>
public class WeightedItem : IWeightedItem
{
    // Weights are scaled before the draw, so that a draw of 0 is one point among many and weights of 0 still order.
    private const long WeightScale = 1000;

    public WeightedItem()
    {
    }

    public WeightedItem(int weight) => Weight = weight;

    public int Weight { get; set; }

    /// <summary>
    /// One item drawn by weight, or the default for an empty list. A point is drawn uniformly from 0 to the sum of
    /// the weights × 1000, both included, and the first item whose running sum reaches it wins: so a draw of 0
    /// takes the first item even at weight 0, and a later item of weight 0 is never taken. A negative weight
    /// counts as 0.
    /// </summary>
    /// <param name="filter">When given, only the items that pass it take part, in order.</param>
    /// <exception cref="ArgumentException">The weights add up to more than a draw can span.</exception>
    public static T? GetItem<T>(IReadOnlyList<T> items, RandomGenerator random, Predicate<T>? filter = null)
        where T : IWeightedItem
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(random);
        IReadOnlyList<T> pool = items;
        if (filter is not null)
        {
            var kept = new List<T>(items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                if (filter(items[i]))
                    kept.Add(items[i]);
            }
            pool = kept;
        }
        if (pool.Count == 0)
            return default;

        long total = 0;
        for (int i = 0; i < pool.Count; i++)
            total += Scaled(pool[i]);
        if (total >= int.MaxValue)
            throw new ArgumentException($"The weights add up to {total / WeightScale}, more than a draw can span.", nameof(items));
        int point = random.Range(0, (int)total + 1);
        long running = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            running += Scaled(pool[i]);
            if (running >= point)
                return pool[i];
        }
        return pool[0];
    }

    private static long Scaled(IWeightedItem item) => Math.Max(0, item.Weight) * WeightScale;
}
