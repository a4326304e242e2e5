/*
 * Tests how a map is picked for a match, from one weighted entry up to the whole maps
 * configuration. The first tests build entries in code through Weights, which names maps "A", "B",
 * "C" by index, and draw from them with seeded generators. The middle ones check the order of
 * fallbacks when a match number has no entry or no usable weights. The last ones write a maps
 * asset through GameData and check that a negative weight is reported at load and at boot.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Core;

public class MapChoiceTests
{
    /// <summary>
    /// Enough draws for a narrow tolerance: for an even split the standard deviation is about 55
    /// draws, so the 300 allowed below is more than five of them.
    /// </summary>
    private const int Draws = 12_000;

    [Theory]
    // weights of maps A, B, C -> expected share of each in thousandths (a map of weight 0 never comes up)
    [InlineData(new[] { 0, 1 }, new[] { 0, 1000 })]
    [InlineData(new[] { 1, 0 }, new[] { 1000, 0 })]
    [InlineData(new[] { 1, 1 }, new[] { 500, 500 })]
    [InlineData(new[] { 1, 3 }, new[] { 250, 750 })]
    [InlineData(new[] { 2, 0, 2 }, new[] { 500, 0, 500 })]
    [InlineData(new[] { 5 }, new[] { 1000 })]
    public void EachMapIsDrawnInProportionToItsWeight(int[] weights, int[] thousandths)
    {
        var entry = Weights(0, weights);
        var random = new RandomGenerator(42);
        var counts = new int[weights.Length];
        // The first letter of the drawn name gives the index back, "C" being 2. An empty name
        // would throw here, so this loop needs at least one positive weight.
        for (int i = 0; i < Draws; i++)
            counts[entry.GetRandomMap(random)[0] - 'A']++;
        for (int m = 0; m < weights.Length; m++)
        {
            // 250 thousandths of 12,000 draws is 3,000. Multiplying before dividing keeps the
            // integer arithmetic exact.
            int expected = Draws * thousandths[m] / 1000;
            // Shares of 0 and 1000 leave nothing to chance, so they must match exactly. One draw
            // of a zero-weight map fails the test.
            if (thousandths[m] is 0 or 1000)
                Assert.Equal(expected, counts[m]);
            else
                Assert.InRange(counts[m], expected - 300, expected + 300);
        }
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 0, 0, 0 })]
    public void NoMapComesOutOfAnEmptyListOrWeightsThatAreAllZero(int[] weights) =>
        Assert.Equal("", Weights(0, weights).GetRandomMap(new RandomGenerator(1)));

    /// <summary>
    /// Match 3 has no entry of its own, so its rows walk through the fallbacks: usable default
    /// weights give "B", while missing, all-zero or empty ones end at DefaultMap.
    /// </summary>
    public static TheoryData<int, bool, int[], string> Choices => new()
    {
        // match number, default weights set, default weights (maps A, B) -> map
        { 1, true, [1, 1], "E1" },
        { 2, true, [0, 1], "B" },
        { 3, true, [0, 1], "B" },
        { 3, false, [], "DefaultMap" },
        { 3, true, [0, 0], "DefaultMap" },
        { 3, true, [], "DefaultMap" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheMatchNumbersEntryDecidesElseTheDefaultWeightsElseTheDefaultMap(int match, bool hasDefault, int[] defaults, string expected)
    {
        // Match 1 is listed twice, and the expected "E1" shows that the earlier entry wins over
        // "Later". For match 2 the zero weight of A leaves B as the sole candidate.
        var maps = new MapsConfig
        {
            DefaultMap = "DefaultMap",
            DefaultWeights = hasDefault ? Weights(0, defaults) : null!,
            MatchMapConfig =
            [
                new MatchMapWeights { MatchNumber = 1, MapWeights = [new MapWeight { MapName = "E1", Weight = 1 }] },
                new MatchMapWeights { MatchNumber = 2, MapWeights = [new MapWeight { MapName = "A", Weight = 0 }, new MapWeight { MapName = "B", Weight = 2 }] },
                new MatchMapWeights { MatchNumber = 1, MapWeights = [new MapWeight { MapName = "Later", Weight = 1 }] },
            ],
        };
        Assert.Equal(expected, maps.GetRandomMap(match, new RandomGenerator(3)));
    }

    [Fact]
    public void AMapWeightsEntryMadeInCodeWithANegativeWeightRefusesToDraw()
    {
        // Index 1 becomes map "B", so the message has to name the map with the weight of -2 as
        // well as the match number.
        var refused = Assert.Throws<InvalidOperationException>(() => Weights(4, [1, -2]).GetRandomMap(new RandomGenerator(1)));
        Assert.Contains("\"B\"", refused.Message);
        Assert.Contains("match 4", refused.Message);
    }

    [Theory]
    // the maps asset -> the key the error names
    [InlineData(
        """{ "DefaultWeights": { "MapWeights": [ { "MapName": "Map_A", "Weight": 1 }, { "MapName": "Map_Reef", "Weight": -1 } ] } }""",
        "DefaultWeights.MapWeights[1].Weight")]
    [InlineData(
        """{ "MatchMapConfig": [ { "MatchNumber": 1 }, { "MatchNumber": 2, "MapWeights": [ { "MapName": "Map_A", "Weight": 0 }, { "MapName": "Map_Reef", "Weight": -3 } ] } ] }""",
        "MatchMapConfig[1].MapWeights[1].Weight")]
    public void ANegativeWeightFailsTheMapsAssetAtLoadNamingTheFileTheKeyAndTheMap(string maps, string key)
    {
        // Declared before the host and therefore disposed after it, so the folder exists for as
        // long as the host may read it.
        using var data = new GameData();
        data.Asset("maps", maps);
        using var host = new Broadside.Engine.Hosting.HeadlessHost(data.Write());
        var error = Assert.Throws<ConfigLoadException>(() => ConfigStorage.Load(host.Engine.Resources));
        // The document is named as the holder lists it, without the ".json" extension. Indices in
        // the key count from zero.
        Assert.Equal(GameData.AssetsFolder + "maps", error.Document);
        Assert.Equal(key, error.Key);
        Assert.Contains("\"Map_Reef\"", error.Message);
    }

    [Fact]
    public void ANegativeWeightInTheShippedDataStopsTheBootNamingTheMap()
    {
        using var data = new GameData();
        data.Asset("maps", """
            { "MapNames": ["Map_A", "Map_B"], "DefaultMap": "Map_A",
              "DefaultWeights": { "MapWeights": [ { "MapName": "Map_B", "Weight": -5 } ] } }
            """);
        using var game = new TestGame(data.Write());
        game.Boot();
        // Boot returns normally here, and the load failure is read from FatalError, which starts
        // with the general message and also carries the map's name.
        Assert.StartsWith(FatalBootException.NoConfigs, game.App.FatalError);
        Assert.Contains("\"Map_B\"", game.App.FatalError);
    }

    private static MatchMapWeights Weights(int match, int[] weights)
    {
        var entry = new MatchMapWeights { MatchNumber = match };
        for (int i = 0; i < weights.Length; i++)
            entry.MapWeights.Add(new MapWeight { MapName = ((char)('A' + i)).ToString(), Weight = weights[i] });
        return entry;
    }
}
