using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Match;

/// <summary>
/// The battle's burnings, per target ship: each entry ticks its damage as dragon fire once per period (at most
/// once a frame, so missed ticks are not made up) until its count is spent, and leaves on the frame after.
/// </summary>
public sealed class DotManager : IDotManager
{
    private readonly Dictionary<GameObject, List<DotEntry>> _dotsOnShips = [];
    private readonly List<GameObject> _ships = [];
    private readonly List<DotEntry> _dotsToRemove = [];
    private MatchManager? _match;
    private int _maxDotCount;

    /// <summary>The cap on one ship's entries; see <see cref="AddNewDot"/>.</summary>
    public int MaxDotCount => _maxDotCount;

    public void Setup(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    public void SetupDotsManager(int count) => _maxDotCount = count;

    /// <summary>
    /// Adds a burning to its ship while the ship holds no more than the cap (so a cap of 10 takes an eleventh and
    /// a cap of 0 one at a time); a burning beyond it is dropped. A hit box that has lost its ship burns nobody.
    /// </summary>
    public void AddNewDot(DotEntry dot)
    {
        ArgumentNullException.ThrowIfNull(dot);
        if (dot.TargetShip.ShipView is not { } ship)
            return;
        if (_dotsOnShips.TryGetValue(ship, out var list))
        {
            if (list.Count <= _maxDotCount)
                list.Add(dot);
            return;
        }
        _dotsOnShips[ship] = [dot];
        _ships.Add(ship);
    }

    /// <summary>The burnings on <paramref name="ship"/>, in the order they were added; empty when none.</summary>
    public IReadOnlyList<DotEntry> GetDots(GameObject ship) => _dotsOnShips.TryGetValue(ship, out var list) ? list : [];

    public void OnUpdate()
    {
        if (_match is not { } match)
            return;
        float now = match.Host.Time.Time;
        // By index: a tick's damage may sink a ship, whose handlers may add burnings elsewhere.
        for (int s = 0; s < _ships.Count; s++)
        {
            var list = _dotsOnShips[_ships[s]];
            _dotsToRemove.Clear();
            for (int i = 0; i < list.Count; i++)
            {
                var dot = list[i];
                if (dot.Count <= 0)
                {
                    _dotsToRemove.Add(dot);
                    continue;
                }
                if (now < dot.TargetTime)
                    continue;
                dot.DecreaseCount();
                dot.SetLastDamageApplyedTime(now);
                // A sunk ship's burnings count down without a target.
                if (dot.TargetShip.IsAlive() && dot.TargetShip.ShipView.IsAlive())
                    match.ProvideDamage(new Ships.ShipHit(dot.AttackerId, dot.TargetShip, dot.Damage, DamageDealerType.DragonFire));
            }
            foreach (var done in _dotsToRemove)
                list.Remove(done);
        }
    }

    public void Dispose()
    {
        _dotsOnShips.Clear();
        _ships.Clear();
        _dotsToRemove.Clear();
    }
}
