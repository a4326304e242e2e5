using Broadside.Ships;

namespace Broadside.Match;

/// <summary>
/// The frame walk both buff removal systems share: every participant of the running battle is checked once a
/// frame, at the battle's game time unless a check names its own.
/// </summary>
public abstract class BuffRemovalSystem
{
    private MatchManager? _matchManager;

    public void Setup(MatchManager match) => _matchManager = match ?? throw new ArgumentNullException(nameof(match));

    public void OnUpdate()
    {
        if (_matchManager is not { } match)
            return;
        var players = match.Players;
        for (int i = 0; i < players.Count; i++)
            CheckBuffs(players[i]);
    }

    /// <summary>One participant's check; <paramref name="now"/> defaults to the battle's game time.</summary>
    public abstract void CheckBuffs(Player player, float? now = null);

    public void Dispose() => _matchManager = null;

    protected float Now(float? now) => now ?? _matchManager?.Host.Time.Time ?? 0f;
}
