using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>The undead fire's mark on the crosshair: shown while the bow, which breathes the fire, is the active board.</summary>
public sealed class UndeadCrosshairEffect : Behaviour, ICrosshairEffect
{
    internal GameObject? _root;

    public bool IsShown => _root?.ActiveSelf ?? false;

    /// <exception cref="ArgumentOutOfRangeException">A state of no known kind.</exception>
    public void SetState(CrosshairEffectState state)
    {
        switch (state)
        {
            case CrosshairEffectState.Enable:
                _root?.SetActive(true);
                break;
            case CrosshairEffectState.Disable:
                _root?.SetActive(false);
                break;
            case CrosshairEffectState.EnemyInCrosshair or CrosshairEffectState.EnemyOutCrosshair:
                break;
            default:
                throw new ArgumentOutOfRangeException("crosshairEffectState", state, "No such crosshair effect state.");
        }
    }
}
