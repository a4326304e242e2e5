using Broadside.Ships;

namespace Broadside.Match;

/// <summary>The local ship's buff icons.</summary>
public interface IBuffViewSystem : IBattleSystem
{
    /// <summary>Shows (alpha 1) or hides (alpha 0) every icon.</summary>
    void SetBuffVisibleState(bool visible)
    {
    }

    void RemoveAllBuffViews()
    {
    }

    /// <summary>The local player after a respawn: its buffs are the ones shown from now on.</summary>
    void UpdateMainPlayer(Player player)
    {
    }
}
