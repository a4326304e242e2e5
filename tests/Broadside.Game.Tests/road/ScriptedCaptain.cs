using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Maths;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// A player who knows one plan and plays it with fingers on the HUD: up the gears to <see cref="CruiseGear"/>,
/// hold a steering button while the nearest enemy lies more than <see cref="AimSlack"/> degrees off the bow, and
/// tap the fire button while that enemy is ahead inside the bow's arc and the main gun's range and the gun is
/// loaded. Three fingers: steering, fire, gears. Call <see cref="Tick"/> once a frame; it lifts every finger
/// whenever there is no HUD to play on.
/// </summary>
internal sealed class ScriptedCaptain
{
    public const int CruiseGear = 2;

    public const float AimSlack = 6f;

    private readonly TestGame _game;
    private readonly Finger _steer;
    private readonly Finger _fire;
    private readonly Finger _gears;
    private MatchManager? _match;
    private ShipWeaponController? _guns;

    public ScriptedCaptain(TestGame game)
    {
        _game = game;
        _steer = new Finger(game.Host, 0);
        _fire = new Finger(game.Host, 1);
        _gears = new Finger(game.Host, 2);
    }

    /// <summary>Fire-button taps that found the gun loaded and an enemy in the arc.</summary>
    public int Shots { get; private set; }

    /// <summary>Frames on which the HUD was there to play on.</summary>
    public int PlayedFrames { get; private set; }

    /// <summary>Frames on which a steering button was held.</summary>
    public int SteeringFrames { get; private set; }

    public void Tick()
    {
        var match = MatchManager.Instance(_game.Host.Engine);
        var screen = _game.Resolve<Broadside.BattleUi.MatchScreenManager>().MatchScreen;
        var main = match?.MainPlayer;
        var view = main?.ShipView;
        if (match is not { State: MatchState.Playing } || main is not { Health: > 0f } || view is null
            || main.ShipController is not MyShipController ship || screen is null || !screen.GameObject.ActiveInHierarchy
            || !screen.CanvasGroup.BlocksRaycasts)
        {
            LiftAll();
            return;
        }
        if (match != _match)
        {
            _match = match;
            _guns = _game.Host.Engine.Objects.FindObjectOfType<BattleGunneryTicker>()?.Gunnery?.GetWeaponController(main.Id);
        }
        var controls = screen.ControlsView;
        PlayedFrames++;

        // A gear tap is one frame down, one frame up.
        if (_gears.On is not null)
            _gears.Up();
        else if (ship.SpeedTransmission < CruiseGear)
            _gears.Down(controls.ForwardButton.GameObject);

        var enemy = NearestEnemy(match, main, view.Transform.Position);
        if (enemy is null)
        {
            _steer.Up();
            _fire.Up();
            return;
        }
        var to = enemy.ShipView!.Transform.Position - view.Transform.Position;
        var flatTo = new Vector3(to.X, 0f, to.Z);
        var forward = view.Transform.Forward;
        // Positive is to starboard: yaw turns +Z toward +X.
        float off = Vector3.SignedAngle(new Vector3(forward.X, 0f, forward.Z), flatTo, Vector3.UnitY);

        var want = off > AimSlack ? controls.RightButton.GameObject : off < -AimSlack ? controls.LeftButton.GameObject : null;
        if (_steer.On != want)
        {
            if (_steer.On is not null)
                _steer.Up();
            else if (want is not null)
                _steer.Down(want);
        }
        if (_steer.On is not null)
            SteeringFrames++;

        if (_fire.On is not null)
        {
            _fire.Up();
            return;
        }
        var gun = _guns?.GetSelectedWeapon();
        var fireButton = screen.MainShootButtonPresenter?.FireButton;
        bool inArc = MathF.Abs(off) <= FrontHalfArc(ship) && flatTo.Length() <= (gun?.WeaponData.MaxDistance ?? 0f);
        if (inArc && gun is { IsReloading: false } && fireButton is { ActiveInHierarchy: true })
        {
            _fire.Down(fireButton);
            Shots++;
        }
    }

    public void LiftAll()
    {
        _steer.Up();
        _fire.Up();
        _gears.Up();
    }

    /// <summary>Half the bow sector the main gun fires through, as the ship's own sectors are laid out.</summary>
    private static float FrontHalfArc(MyShipController ship)
    {
        foreach (var s in ship.Sectors ?? MyShipController.CreateBorderAngles(ship.SideAreaAngle))
        {
            if (s.Board == Broadside.Config.Board.FrontBoard)
                return MathF.Abs(Mathf.DeltaAngle(s.FirstBorder, s.SecondBorder)) / 2f;
        }
        return 0f;
    }

    private static Player? NearestEnemy(MatchManager match, Player main, Vector3 at)
    {
        Player? best = null;
        float bestDistance = float.MaxValue;
        foreach (var p in match.Players)
        {
            if (p.Team == main.Team || p.Health <= 0f || p.ShipView is not { } view || !view.ActiveInHierarchy)
                continue;
            float d = Vector3.DistanceSquared(view.Transform.Position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }
}
