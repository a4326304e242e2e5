using Broadside.Config;

namespace Broadside.Progression;

/// <summary>Time-limited offers, in the part the boot uses: the bank's packs as offer candidates.</summary>
public sealed class OfferManager
{
    private readonly List<BasePack> _packs = [];

    public IReadOnlyList<BasePack> Packs => _packs;

    /// <summary>Keeps the bank's full pack list as the offer candidates.</summary>
    public void Init(IReadOnlyList<BasePack> packs)
    {
        ArgumentNullException.ThrowIfNull(packs);
        _packs.Clear();
        _packs.AddRange(packs);
    }
}
