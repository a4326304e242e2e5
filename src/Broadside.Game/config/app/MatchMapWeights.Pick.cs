using System.Runtime.Serialization;
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Config;

// The weighted pick, and the rule that weights are never negative.
public sealed partial class MatchMapWeights
{
    /// <summary>
    /// A map drawn with probability weight / total: r is uniform in [0, total) and the first map whose running
    /// sum of weights passes r wins, so a map of weight 0 is never drawn. The empty string when the list is empty
    /// or every weight is 0.
    /// </summary>
    /// <exception cref="InvalidOperationException">A weight is negative.</exception>
    public string GetRandomMap(RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (FindNegative() is { } bad)
            throw new InvalidOperationException(NegativeMessage(bad));
        long total = 0;
        foreach (var weight in MapWeights)
            total += weight?.Weight ?? 0;
        if (total == 0)
            return "";
        // The total of int weights fits an int unless the data is absurd; a draw over it would be too.
        if (total > int.MaxValue)
            throw new InvalidOperationException($"The map weights of match {MatchNumber} add up to {total}, more than a draw can cover.");
        int r = random.Next((int)total);
        long sum = 0;
        foreach (var weight in MapWeights)
        {
            if (weight is null)
                continue;
            sum += weight.Weight;
            if (sum > r)
                return weight.MapName;
        }
        return "";
    }

    // A weight below 0 would make the draw's range wrong for every map after it: refuse the file that holds it.
    [OnDeserialized]
    private void CheckWeights(StreamingContext context)
    {
        if (FindNegative() is { } bad)
            throw new JsonSerializationException(NegativeMessage(bad));
    }

    private MapWeight? FindNegative() => MapWeights.Find(w => w is not null && w.Weight < 0);

    private string NegativeMessage(MapWeight bad) =>
        $"map \"{bad.MapName}\" has weight {bad.Weight} for match {MatchNumber}; map weights cannot be negative.";
}
