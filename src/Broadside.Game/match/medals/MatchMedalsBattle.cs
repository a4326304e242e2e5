/*
 * Each read goes straight to the wrapped match and nothing is cached, so handlers get the player's
 * values as of the call.
 */
namespace Broadside.Match.Medals;

/// <summary>The medal handlers' view of a running match.</summary>
public sealed class MatchMedalsBattle : IMedalsBattle
{
    private readonly MatchManager _match;

    public MatchMedalsBattle(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    public int? LocalPlayerId => _match.MainPlayer?.Id;

    public float Time => _match.Host.Time.Time;

    public bool TryGetShip(int id, out MedalShip ship)
    {
        if (_match.GetPlayer(id) is { } player)
        {
            ship = new MedalShip(player.Team, player.Health, player.MaxHealth);
            return true;
        }
        // The out value must be set even on failure; its zero health means nothing, so callers
        // test the result first.
        ship = default;
        return false;
    }
}
