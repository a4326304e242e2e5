using Broadside.Engine.Maths;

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
        if (FindNegativeWeight() is var bad and >= 0)
            throw new InvalidOperationException(NegativeMessage(MapWeights[bad]));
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

    /// <summary>The index of the first negative weight, or -1.</summary>
    internal int FindNegativeWeight() => MapWeights.FindIndex(w => w is not null && w.Weight < 0);

    internal string NegativeMessage(MapWeight bad) =>
        $"map \"{bad.MapName}\" has weight {bad.Weight} for match {MatchNumber}; map weights cannot be negative.";
}
