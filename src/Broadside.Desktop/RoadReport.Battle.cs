using System.Globalization;
using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Desktop;

// The battle's part of the road beyond the controls: where the nearest enemy lies off the local ship's bow (what a
// player reads from the screen, a hand from outside has to be told), and the abilities used and the crates picked.
internal sealed partial class RoadReport
{
    // Coarse steps, so a ship under way prints a few lines a second rather than one a frame.
    private const float AimStepDegrees = 5f;
    private const float RangeStepMetres = 10f;

    private int _aim = int.MinValue;
    private int _range = int.MinValue;
    private bool _battleHeard;

    private void HearBattle()
    {
        if (_battleHeard || !_game.Container.TryResolve<EventsManager>(out var events))
            return;
        events.Battle.OnLocalPlayerAbilityUsed += ability => Report("ability", ability.ToString());
        events.Battle.OnLocalPlayerPickedLoot += () => Report("loot", "picked");
        _battleHeard = true;
    }

    // "aim DEGREES METRES": the bearing of the nearest enemy afloat, positive to starboard, and its distance;
    // "aim none" while there is none or no ship of one's own.
    private void ReportAim(MatchManager match)
    {
        var main = match.MainPlayer;
        var own = main?.ShipView;
        Player? nearest = null;
        float best = float.MaxValue;
        if (main is { Health: > 0f } && own is not null)
        {
            var at = own.Transform.Position;
            var players = match.Players;
            for (int i = 0; i < players.Count; i++)
            {
                var p = players[i];
                if (p.Team == main.Team || p.Health <= 0f || p.ShipView is not { ActiveInHierarchy: true } view)
                    continue;
                float d = Vector3.DistanceSquared(view.Transform.Position, at);
                if (d < best)
                {
                    best = d;
                    nearest = p;
                }
            }
        }
        if (nearest is null || own is null)
        {
            if (_aim == int.MinValue && _range == int.MinValue)
                return;
            _aim = _range = int.MinValue;
            Report("aim", "none");
            return;
        }
        var to = nearest.ShipView!.Transform.Position - own.Transform.Position;
        var forward = own.Transform.Forward;
        float off = Vector3.SignedAngle(new Vector3(forward.X, 0f, forward.Z), new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
        int aim = (int)(MathF.Round(off / AimStepDegrees) * AimStepDegrees);
        int range = (int)(MathF.Round(MathF.Sqrt(best) / RangeStepMetres) * RangeStepMetres);
        if (aim == _aim && range == _range)
            return;
        _aim = aim;
        _range = range;
        Report("aim", string.Create(CultureInfo.InvariantCulture, $"{aim} {range}"));
    }
}
