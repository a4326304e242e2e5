using Broadside.Ships;

namespace Broadside.Match;

// What the flying dragon asks of the battle: the HUD's ship controls and the local ship's sails.
public sealed partial class MatchManager
{
    /// <summary>The battle HUD's ship controls, or null without a HUD (a headless battle).</summary>
    public BattleUi.ControlsView? ShipControlsView =>
        _container.TryResolve<BattleUi.MatchScreenManager>(out var screens) ? screens.MatchScreen?.ControlsView : null;

    /// <summary>The battle's burnings, or null before the battle systems are up.</summary>
    internal IDotManager? DotManager => _systems.DotManager;

    /// <summary>Shows or hides the local ship's sails over <paramref name="changeTime"/> seconds (0: at once).</summary>
    public void SetSailsVisibleState(bool visible, float changeTime)
    {
        if (MainPlayer?.ShipView?.GetComponent<ShipBattleView>() is { } view)
            view.SetSailsOpacitySystem(!visible, changeTime);
    }
}
