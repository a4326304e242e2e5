using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Rain drops on the screen.</summary>
public interface IRaindropsController : IBattleSystem
{
    /// <summary>Shows or hides the drops.</summary>
    void SetRainDropActivityState(bool active)
    {
    }

    /// <summary>Every damage of the battle, as the damage route applies it.</summary>
    void HandleDamage(int attackerId, Player target, float damage, DamageDealerType dealer)
    {
    }

    /// <summary>An aimed gun's ball ended on <paramref name="surface"/>, at <paramref name="position"/> when known.</summary>
    void HandleBallHit(int ownerId, EnemySurfaceType surface, Vector3? position)
    {
    }
}
