/*
 * Compares the price catalogue shipped with the local store to the packs of the bank
 * configuration, and checks that broken catalogues are rejected. Problems does the comparison and
 * returns readable messages. The shipped data must give an empty list, while small made-up
 * catalogues prove that each kind of mismatch is found. A last test looks for pack titles in both
 * translation files.
 */
using Broadside.Config;
using Broadside.Game.Tests.Progression;
using Broadside.Platform;

namespace Broadside.Game.Tests.Platform.Store;

/// <summary>The shipped price catalogue of the local store against the bank's store packs.</summary>
public class LocalStoreCatalogueTests
{
    /// <summary>
    /// Reads the asset copied beside the test assembly, so the test depends on the build output and
    /// not on the working directory.
    /// </summary>
    private static LocalStoreCatalogue Shipped() =>
        LocalStoreCatalogue.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", LocalStoreCatalogue.AssetPath)));

    /// <summary>Every problem of <paramref name="catalogue"/> against the packs: a store id without a price, a price twice, a price no pack sells.</summary>
    private static List<string> Problems(LocalStoreCatalogue catalogue, IEnumerable<IAPPack> packs)
    {
        var ids = new List<string>();
        foreach (var pack in packs)
        {
            ids.Add(pack.MainStoreId);
            // The offer id is optional, and a pack without one needs a price only for its main
            // product.
            if (!string.IsNullOrEmpty(pack.OfferStoreId))
                ids.Add(pack.OfferStoreId);
        }
        var problems = new List<string>();
        foreach (var id in ids)
        {
            // Counts instead of looking up, so missing and doubled prices are both caught: zero
            // gives "b: 0 prices" and two give "a: 2 prices".
            int count = catalogue.Products.Count(p => p.ProductId == id);
            if (count != 1)
                problems.Add($"{id}: {count} prices");
        }
        foreach (var product in catalogue.Products)
        {
            if (!ids.Contains(product.ProductId))
                problems.Add($"{product.ProductId}: sold by no pack");
            // A product with a blank price passes the count above, since that looks only at ids.
            if (string.IsNullOrWhiteSpace(product.Price))
                problems.Add($"{product.ProductId}: no price");
        }
        return problems;
    }

    [Fact]
    public void TheShippedCatalogueHasOnePriceForEveryStoreIdOfTheBank() =>
        Assert.Empty(Problems(Shipped(), TestConfigs.Shipped.BankConfig.GetIAPPacks()));

    [Theory]
    [InlineData("""{ "Products": [ { "ProductId": "a", "Price": "$1" } ] }""", "b: 0 prices")]
    [InlineData("""{ "Products": [ { "ProductId": "a", "Price": "$1" }, { "ProductId": "b", "Price": "$1" }, { "ProductId": "a", "Price": "$2" } ] }""", "a: 2 prices")]
    [InlineData("""{ "Products": [ { "ProductId": "a", "Price": "$1" }, { "ProductId": "b", "Price": "" }, { "ProductId": "c", "Price": "$1" } ] }""", "c: sold by no pack")]
    public void TheCheckNamesEachFault(string json, string problem)
    {
        // One pack that sells "a" normally and "b" by offer, so both ids need exactly one price.
        var packs = new[] { new IAPPack { ID = "p", MainStoreId = "a", OfferStoreId = "b" } };
        // Looks for the message among the others, because a row may have more than one fault: the
        // third also leaves the price of "b" blank.
        Assert.Contains(problem, Problems(LocalStoreCatalogue.Parse(json), packs));
    }

    /// <summary>
    /// In turn a product without a price, a property the catalogue does not know, and a list where
    /// an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{ \"Products\": [ { \"ProductId\": \"a\" } ] }")]
    [InlineData("{ \"Products\": [], \"Extra\": 1 }")]
    [InlineData("[ 1, 2 ]")]
    public void ABrokenCatalogueStopsWithItsName(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => LocalStoreCatalogue.Parse(json));
        // The message has to begin with the asset's path, so whoever reads the error knows which
        // file to open.
        Assert.StartsWith(LocalStoreCatalogue.AssetPath, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryBankPackHasATitleInBothLanguages()
    {
        foreach (var language in new[] { "en", "ru" })
        {
            var texts = Broadside.Core.TranslationReader.Read(language, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization", language + ".json")));
            // Goes over all packs of the bank, not just those sold through the store. A pack
            // "gems" would need the key "gems_Title".
            foreach (var pack in TestConfigs.Shipped.BankConfig.GetAllPacks())
                Assert.True(texts.ContainsKey(pack.ID + "_Title"), $"{pack.ID}_Title has no {language} text");
        }
    }
}
