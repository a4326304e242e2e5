using Broadside.Progression;

namespace Broadside.Config;

/// <summary>A pack bought with an in-game currency.</summary>
public sealed class InnerPack : BasePack
{
    public PlayerValueType Currency;

    public int MainPrice;

    /// <summary>The price while the pack's offer runs.</summary>
    public int OfferPrice;
}
