using Broadside.Core;
using Broadside.Engine.Maths;

namespace Broadside.Ships;

/// <summary>What the ship/dragon switch asks of the HUD's ship controls.</summary>
public interface IDragonSwitchView
{
    /// <summary>Shows the ship's controls or the dragon's.</summary>
    void SetControlsState(SwitchState state);

    /// <summary>Fades to black over <paramref name="duration"/>, runs <paramref name="atBlack"/> there, and fades back.</summary>
    void FadeAnimation(float duration, AnimationCurve? curve, Action atBlack, Action? onComplete);

    /// <summary>Hides the sprint button for the rest of the battle.</summary>
    void DisableSprintEnterButton();
}
