/*
 * Wraps the countdown controller so that a test can read ship positions as they were when the
 * match called Init. Everything else, the three events included, goes straight to the countdown,
 * so subscribers hang on it and not on this wrapper.
 */
using System.Numerics;
using Broadside.Core;
using Broadside.Match;

namespace Broadside.Game.Tests.Match;

/// <summary>Notes where the ships stand when the intro begins (after the pre-battle placement), then counts down.</summary>
internal sealed class PlacementRecorder(CountdownMatchAnimationController countdown) : IMatchAnimationController
{
    public Dictionary<int, Vector3> Positions { get; } = [];

    public event Action? BattleStart
    {
        add => countdown.BattleStart += value;
        remove => countdown.BattleStart -= value;
    }

    public event Action? BattleEnd
    {
        add => countdown.BattleEnd += value;
        remove => countdown.BattleEnd -= value;
    }

    public event Action? BeforeEnd
    {
        add => countdown.BeforeEnd += value;
        remove => countdown.BeforeEnd -= value;
    }

    public void Init(MatchManager match, Team team, bool tutorial)
    {
        // A tutorial start is passed on without recording, so Positions stays as it was.
        if (tutorial)
        {
            countdown.Init(match, team, tutorial);
            return;
        }
        // Read before the countdown starts; a second Init overwrites the entry of an id already
        // noted.
        foreach (var player in match.Players)
            Positions[player.Id] = player.ShipView!.Transform.Position;
        countdown.Init(match, team, tutorial);
    }

    public void PlayLastShipAnimation(Broadside.Engine.Core.GameObject ship, bool isLocalShip, bool showTitle) =>
        countdown.PlayLastShipAnimation(ship, isLocalShip, showTitle);
}
