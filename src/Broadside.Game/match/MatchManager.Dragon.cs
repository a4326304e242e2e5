using Broadside.Ships;

namespace Broadside.Match;

// What the flying dragon asks of the battle: the HUD's ship controls and the local ship's sails.
public sealed partial class MatchManager
{
    /// <summary>The battle HUD's ship controls, or null without a HUD (a headless battle).</summary>
    public IDragonSwitchView? ShipControlsView =>
        _container.TryResolve<BattleUi.MatchScreenManager>(out var screens) ? screens.MatchScreen?.ControlsView : null;

    /// <summary>The battle's burnings, or null before the battle systems are up.</summary>
    internal IDotManager? DotManager => _systems.DotManager;

    /// <summary>Points the damage numbers at <paramref name="camera"/>; null gives them the battle camera again.</summary>
    public void SetDamageViewsCamera(Engine.Rendering.Camera? camera)
    {
        if (Host.Objects.FindObjectOfType<BattleUi.DamageViewsManager>() is not { } damage)
            return;
        if (camera is null)
            damage.ResetCamera();
        else
            damage.SetCamera(camera);
    }
}
