using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>The speaking sailors as points on the deck where the template stands its hands: the helmsman and those at the masts.</summary>
public sealed class ShipSailorAnchors : Component, IShipSailors
{
    private readonly List<Transform> _sailors = [];

    public IReadOnlyList<Transform> TeamSailorsWithPhrases => _sailors;

    public void Add(Transform sailor) => _sailors.Add(sailor ?? throw new ArgumentNullException(nameof(sailor)));
}
