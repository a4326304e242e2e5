using System.Globalization;
using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Desktop;

/// <summary>
/// The <c>--gear</c> shortcut: once the requested battle is playing, the local ship's gear buttons are pressed
/// until it shows the asked gear, and the run's report says how far it then sailed.
/// </summary>
/// <param name="left">The battle already playing when the shortcut was asked (a fresh save's tutorial battle): its
/// ship is about to go with its scene, so the gear is set on the next battle's ship instead.</param>
internal sealed class SailingRequest(int gear, EngineHost host, MatchManager? left)
{
    private MyShipController? _ship;
    private Vector3 _start;
    private float _startTime;

    public void AfterFrame()
    {
        if (_ship is not null || MatchManager.Instance(host) is not { State: MatchState.Playing } match
            || ReferenceEquals(match, left) || match.MainPlayer?.ShipController is not MyShipController ship || ship.ShipView is null)
            return;
        _ship = ship;
        _start = ship.ShipView.Transform.Position;
        _startTime = match.Host.Time.Time;
        // Up or down from gear 0: at most two presses either way.
        for (int i = 0; i < 3 && ship.SpeedTransmission < gear; i++)
            ship.OnForwardPressed();
        for (int i = 0; i < 3 && ship.SpeedTransmission > gear; i++)
            ship.OnBackPressed();
    }

    /// <summary>How far the ship sailed and how fast it went at the end; null when the battle never started.</summary>
    public string? Report()
    {
        if (_ship?.ShipView is not { } view)
            return null;
        var moved = view.Transform.Position - _start;
        moved.Y = 0f;
        return string.Create(CultureInfo.InvariantCulture,
            $"The local ship sailed {moved.Length():F1} units in {view.Host.Time.Time - _startTime:F1} s at gear {_ship.SpeedTransmission}, ending at {_ship.RealSpeed:F1} units per second.");
    }
}
