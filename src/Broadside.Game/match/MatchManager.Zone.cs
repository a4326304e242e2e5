using Broadside.Engine.Core;
using Broadside.Match.Zone;

namespace Broadside.Match;

// The map's death zone: started with the battle, once the local ship is out, and stopped by every way a battle ends.
public sealed partial class MatchManager
{
    private MatchDeathZoneController? _deathZone;

    /// <summary>The battle scene's death zone; null on a map without one.</summary>
    public MatchDeathZoneController? DeathZone => _deathZone.IsAlive() ? _deathZone : _deathZone = Host.Objects.FindObjectOfType<MatchDeathZoneController>();

    /// <summary>Starts the map's zone (none: nothing), shrinking when <paramref name="shrinkZone"/>; the HUD shows its warnings.</summary>
    public void StartDeathZone(bool shrinkZone)
    {
        if (DeathZone is not { } zone || IsTutorialLaunched)
            return;
        zone.Attach(this);
        if (_container.TryResolve<BattleUi.MatchScreenManager>(out var screens) && screens.MatchScreen?.DeathZoneNotificationManager is { } hud)
            zone.Notifications = hud;
        zone.BattleStart(shrinkZone);
    }

    public void StopDeathZone()
    {
        if (_deathZone.IsAlive() && _deathZone.IsRunning)
            _deathZone.BattleEnd();
    }
}
