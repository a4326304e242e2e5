using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Match;

/// <summary>
/// The health bars and markers above every ship. The cinematics, the spectator mode and the dragon switch it to
/// their own camera and drive the bars with the forced or the pre-battle rule; a stand-in does nothing.
/// </summary>
public interface IIndicatorManager : IBattleSystem
{
    /// <summary>The indicator layer's group: ignoring parent groups keeps it drawn over a faded HUD.</summary>
    CanvasGroup? CanvasGroup => null;

    /// <summary>Another camera is in use: the marker rules pause and the edge markers hide.</summary>
    void SetCamera(Camera camera)
    {
    }

    /// <summary>Back to the battle camera and its marker rules.</summary>
    void ResetCamera()
    {
    }

    /// <summary>Bars only over the ships the switched camera sees, nicknames as asked.</summary>
    void ForceUpdateHealthBars(bool showNicknames)
    {
    }

    /// <summary>The fly-by's rule: nicknames over the ships in view, no bars.</summary>
    void UpdateHealthBarsForPrebattleAnimation()
    {
    }

    /// <summary>Removes the local ship's bar and hides every nickname.</summary>
    void DisableMainPlayerMarker()
    {
    }
}
