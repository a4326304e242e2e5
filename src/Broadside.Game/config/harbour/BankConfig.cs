using Broadside.Core;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The packs of the bank and how many offers may run at once.</summary>
public sealed class BankConfig
{
    public int MaximumActiveOffers = 1;

    [JsonProperty]
    private List<BasePack> _packs = [];

    /// <summary>The packs bought with an in-game currency, in list order (a new list).</summary>
    public List<InnerPack> GetInnerPacks() => OfClass<InnerPack>();

    /// <summary>The packs bought through the store, in list order (a new list).</summary>
    public List<IAPPack> GetIAPPacks() => OfClass<IAPPack>();

    /// <summary>The pack list itself.</summary>
    public IReadOnlyList<BasePack> GetAllPacks() => _packs;

    public BasePack? GetPack(string id) => _packs.FirstOrDefaultNonAlloc(p => p.ID == id);

    private List<T> OfClass<T>()
        where T : BasePack
    {
        var result = new List<T>();
        foreach (var pack in _packs)
        {
            if (pack is T t)
                result.Add(t);
        }
        return result;
    }
}
