using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

// The local ship's look around the battle's start and respawn: its sails' fade and its crew's start cheer.
public sealed partial class MatchManager
{
    /// <summary>Seconds the local ship's sails take to fade in at the battle's start.</summary>
    public float SailsOpacityChangeDuration { get; set; } = 6f;

    /// <summary>The local player's battle ship view, or null without one.</summary>
    internal ShipBattleView? LocalBattleView =>
        MainPlayer?.ShipView is { } view && view.IsAlive() ? view.GetComponent<ShipBattleView>() : null;

    /// <summary>The local ship's sails fade in or out over <paramref name="changeTime"/> seconds; nothing without a local player.</summary>
    public void SetSailsVisibleState(bool isVisible, float changeTime = 0f) => LocalBattleView?.SetSailsOpacitySystem(isVisible, changeTime);

    /// <summary>The battle's start: the local ship's sails stop fading, are set, and its crew cheers until the start steps stop it.</summary>
    private void PrepareLocalShipForStart()
    {
        if (LocalBattleView is not { } view)
            return;
        view.SetSailsOpacitySystem(false, 0f);
        view.SetSailsView(true);
        view.PlayTeamStartBattle();
    }

    /// <summary>A respawned local ship shows its fading sails at once, closed, and its crew cheers.</summary>
    internal void ShowSailsAfterRespawn()
    {
        if (LocalBattleView is not { } view)
            return;
        view.SetSailsOpacitySystem(true, 0f);
        view.SetSailsView(false);
        view.PlayTeamStartBattle();
    }
}
