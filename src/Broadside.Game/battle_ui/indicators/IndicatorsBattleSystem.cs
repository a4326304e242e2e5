/*
 * Forwards the match's indicator calls to the manager that Setup looks up through the match's
 * host. The other calls reach it through Manager, so before Setup, or once that object is no
 * longer alive, they do nothing.
 */
using Broadside.BattleCamera;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.Core;
using Broadside.Match;

namespace Broadside.BattleUi;

/// <summary>The match's handle on the battle scene's <see cref="IndicatorManager"/>; without one in the scene it does nothing.</summary>
public sealed class IndicatorsBattleSystem : IIndicatorManager
{
    private IndicatorManager? _manager;

    /// <summary>
    /// Checked on each access, because the field can still hold a manager that is no longer alive.
    /// </summary>
    public IndicatorManager? Manager => _manager.IsAlive() ? _manager : null;

    public CanvasGroup? CanvasGroup => Manager?.CanvasGroup;

    public void Setup(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        _manager = IndicatorManager.Instance(match.Host);
        var rig = BattleCameraRig.Find(match.Host);
        // Without a rig, Init still runs and gets null for both the rig and its AutoAim.
        _manager?.Init(match, rig, rig?.AutoAim);
    }

    public void OnUpdate()
    {
    }

    public void SetCamera(Camera camera) => Manager?.SetCamera(camera);

    public void ResetCamera() => Manager?.ResetCamera();

    public void ForceUpdateHealthBars(bool showNicknames) => Manager?.ForceUpdateHealthBars(showNicknames);

    public void UpdateHealthBarsForPrebattleAnimation() => Manager?.UpdateHealthBarsForPrebattleAnimation();

    public void DisableMainPlayerMarker() => Manager?.DisableMainPlayerMarker();

    public void Dispose() => Manager?.Dispose();
}
