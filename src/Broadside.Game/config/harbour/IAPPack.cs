namespace Broadside.Config;

/// <summary>A pack bought through the store.</summary>
public sealed class IAPPack : BasePack
{
    public string MainStoreId = "";

    /// <summary>The store product sold while the pack's offer runs.</summary>
    public string OfferStoreId = "";
}
