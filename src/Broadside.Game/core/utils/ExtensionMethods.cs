using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Core;

/// <summary>Random picks, team physics layers and the ship/dragon switch.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// The generator of cosmetic random picks (a splash picture, a bot's skin). Match logic draws from its own
    /// services' generators instead; the app may reseed this one at start.
    /// </summary>
    public static RandomGenerator SharedRandom { get; set; } = new(0x5EA_B0A7);

    /// <summary>An element drawn uniformly with <see cref="SharedRandom"/>.</summary>
    public static T RandomElement<T>(this IReadOnlyList<T> list) => list.RandomElement(SharedRandom);

    /// <summary>An element drawn uniformly with <paramref name="random"/>.</summary>
    /// <exception cref="ArgumentException">The list is empty.</exception>
    public static T RandomElement<T>(this IReadOnlyList<T> list, RandomGenerator random)
    {
        if (list.Count == 0)
            throw new ArgumentException("Cannot pick from an empty list.", nameof(list));
        return list[random.Next(list.Count)];
    }

    /// <summary>Shuffles in place (Fisher-Yates from the end).</summary>
    public static void Shuffle<T>(this IList<T> list, RandomGenerator random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static int GetFriendlyShipLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamAShip, GameLayers.TeamBShip));

    public static int GetEnemyShipLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamBShip, GameLayers.TeamAShip));

    public static int GetFriendlySailsLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.SailsATeam, GameLayers.SailsBTeam));

    public static int GetEnemySailsLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.SailsBTeam, GameLayers.SailsATeam));

    public static int GetFriendlyBulletLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamAMissile, GameLayers.TeamBMissile));

    public static int GetEnemyBulletLayer(this Team myTeam) => Layers.NameToLayer(ByTeam(myTeam, GameLayers.TeamBMissile, GameLayers.TeamAMissile));

    public static Team GetEnemyTeam(this Team myTeam) => myTeam switch
    {
        Team.TeamA => Team.TeamB,
        Team.TeamB => Team.TeamA,
        _ => throw new ArgumentOutOfRangeException(nameof(myTeam), myTeam, null),
    };

    /// <summary>
    /// What a team's aim can hit: the world layers and the enemy's ships and sails, plus the team's own ships
    /// and sails when asked.
    /// </summary>
    public static LayerMask GetAllInteractiveLayers(this Team team, bool includeFriendly)
    {
        int mask = LayerMask.GetMask(GameLayers.Default, GameLayers.Environment, GameLayers.Ground, GameLayers.Water, GameLayers.AimHelperLayer);
        mask |= LayerBit(team.GetEnemyShipLayer()) | LayerBit(team.GetEnemySailsLayer());
        if (includeFriendly)
            mask |= LayerBit(team.GetFriendlyShipLayer()) | LayerBit(team.GetFriendlySailsLayer());
        return mask;
    }

    public static SwitchState GetOppositeState(this SwitchState currentSwitchState) => currentSwitchState switch
    {
        SwitchState.Ship => SwitchState.Dragon,
        SwitchState.Dragon => SwitchState.Ship,
        _ => throw new ArgumentOutOfRangeException(nameof(currentSwitchState), currentSwitchState, null),
    };

    private static string ByTeam(Team myTeam, string a, string b) => myTeam switch
    {
        Team.TeamA => a,
        Team.TeamB => b,
        _ => throw new ArgumentOutOfRangeException(nameof(myTeam), myTeam, null),
    };

    // A layer nobody defined has index -1 and adds nothing.
    private static int LayerBit(int layer) => layer >= 0 ? 1 << layer : 0;
}
