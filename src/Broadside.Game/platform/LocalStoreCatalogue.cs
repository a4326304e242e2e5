using Newtonsoft.Json;

namespace Broadside.Platform;

/// <summary>The local store's products and their shown prices, shipped as "Store/LocalStoreCatalogue.json".</summary>
public sealed class LocalStoreCatalogue
{
    public const string AssetPath = "Store/LocalStoreCatalogue.json";

    [JsonProperty(Required = Required.Always)]
    public List<Product> Products = [];

    /// <summary>The catalogue in <paramref name="json"/>; a broken text stops with a message naming the file.</summary>
    public static LocalStoreCatalogue Parse(string json)
    {
        try
        {
            var settings = new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error, TypeNameHandling = TypeNameHandling.None };
            return JsonConvert.DeserializeObject<LocalStoreCatalogue>(json, settings)
                ?? throw new InvalidDataException(AssetPath + " holds no catalogue.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(AssetPath + ": " + e.Message, e);
        }
    }

    public Product? Find(string productId) => Products.Find(p => p.ProductId == productId);

    /// <summary>One product: its store id and the price the store shows for it.</summary>
    public sealed class Product
    {
        [JsonProperty(Required = Required.Always)]
        public string ProductId = "";

        [JsonProperty(Required = Required.Always)]
        public string Price = "";
    }
}
