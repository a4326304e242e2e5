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
/// With <see cref="UseAbilities"/> a fourth finger plays the ability panel: a unique ability (the dragon, the
/// undead fire) is tapped once it is ready with an enemy near, a weapon ability (the mortar) is chosen with an
/// enemy in its reach, fired from its own button and swapped back for the guns once it reloads; the dragon, once
/// up, flies ahead on W, breathes with Space and is called back with its Return button after a few seconds.
/// </summary>
internal sealed class ScriptedCaptain
{
    public const int CruiseGear = 2;

    public const float AimSlack = 6f;

    private readonly TestGame _game;
    private readonly Finger _steer;
    private readonly Finger _fire;
    private readonly Finger _gears;
    private readonly Finger _ability;
    private MatchManager? _match;
    private float _flightStart = -1f;
    private float _lastBreath;
    private bool _breathing;
    private ShipWeaponController? _guns;

    public ScriptedCaptain(TestGame game)
    {
        _game = game;
        _steer = new Finger(game.Host, 0);
        _fire = new Finger(game.Host, 1);
        _gears = new Finger(game.Host, 2);
        _ability = new Finger(game.Host, 3);
    }

    /// <summary>How far off an enemy may be for the captain to spend a unique ability on it, in metres.</summary>
    public const float AbilityReach = 120f;

    /// <summary>How long the captain lets the dragon fly before calling it back, in seconds.</summary>
    public const float DragonFlight = 6f;

    public bool UseAbilities { get; set; }

    /// <summary>Dragon flights begun, and taps on the ability panel's buttons.</summary>
    public int DragonFlights { get; private set; }

    public int AbilityTaps { get; private set; }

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
        if (UseAbilities && FlyDragon(screen))
            return;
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

        if (_ability.On is not null)
            _ability.Up();
        else if (UseAbilities && PlayAbilities(screen, flatTo.Length()))
            return;

        if (_fire.On is not null)
        {
            _fire.Up();
            return;
        }
        var gun = _guns?.GetSelectedWeapon();
        bool abilityChosen = UseAbilities && ChosenWeaponAbility(screen) is not null;
        var fireButton = abilityChosen ? screen.FireKeyTarget() : screen.MainShootButtonPresenter?.FireButton;
        bool inArc = MathF.Abs(off) <= FrontHalfArc(ship) && flatTo.Length() <= (gun?.WeaponData.MaxDistance ?? 0f);
        if (abilityChosen)
            inArc = flatTo.Length() <= AbilityReach;
        if (inArc && (abilityChosen || gun is { IsReloading: false }) && fireButton is { ActiveInHierarchy: true })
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
        _ability.Up();
        if (_breathing)
        {
            _game.Host.Input.ReleaseKey(DragonControlsView.FireKey);
            _breathing = false;
        }
    }

    /// <summary>Lifts every finger and lets go of the battle played, so that a captain kept between battles keeps none of it alive.</summary>
    public void LeaveBattle()
    {
        LiftAll();
        _match = null;
        _guns = null;
    }

    /// <summary>A tap on the ability panel when one is due; true when a finger went down.</summary>
    private bool PlayAbilities(MatchScreen screen, float distance)
    {
        if (screen.AbilitiesButtons is not { } panel)
            return false;
        foreach (var unique in panel.UniqueAbilities.Values)
        {
            if (distance <= AbilityReach && Ready(unique) is { } button)
                return Tap(button);
        }
        var chosen = ChosenWeaponAbility(screen);
        // Once the chosen weapon ability has gone off and reloads, the guns are chosen again.
        if (chosen is not null && !chosen.Interactable && panel.ButtonsInOrder() is [var guns, ..] && Ready(guns) is { } back)
            return Tap(back);
        if (chosen is not null || distance > AbilityReach)
            return false;
        foreach (var weapon in panel.WeaponAbilities.Values)
        {
            if (Ready(weapon) is { } button)
                return Tap(button);
        }
        return false;
    }

    private bool Tap(Broadside.Engine.Core.GameObject button)
    {
        _ability.Down(button);
        AbilityTaps++;
        return true;
    }

    private static Broadside.Engine.Core.GameObject? Ready(AbilityButtonView view) =>
        view.Interactable && view.Button is { } b && b.GameObject.ActiveInHierarchy ? b.GameObject : null;

    private static AbilityButtonView? ChosenWeaponAbility(MatchScreen screen)
    {
        if (screen.AbilitiesButtons is not { } panel)
            return null;
        foreach (var weapon in panel.WeaponAbilities.Values)
        {
            if (weapon.IsSelected)
                return weapon;
        }
        return null;
    }

    /// <summary>Flies the dragon while it is up; true while it is, so the ship's fingers rest.</summary>
    private bool FlyDragon(MatchScreen? screen)
    {
        var input = _game.Host.Input;
        float now = _game.Host.Engine.Time.Time;
        if (screen?.DragonControls is not { Showing: true } controls)
        {
            if (_flightStart >= 0f)
            {
                input.ReleaseKey(DragonControlsView.ForwardKey);
                _flightStart = -1f;
            }
            return false;
        }
        if (_flightStart < 0f)
        {
            _steer.Up();
            _fire.Up();
            _gears.Up();
            _ability.Up();
            _flightStart = now;
            _lastBreath = now;
            DragonFlights++;
            input.PressKey(DragonControlsView.ForwardKey);
        }
        // A breath is a tap of the fire key: down one frame, up the next.
        if (_breathing)
        {
            input.ReleaseKey(DragonControlsView.FireKey);
            _breathing = false;
        }
        else if (now - _lastBreath >= 1.5f)
        {
            input.PressKey(DragonControlsView.FireKey);
            _breathing = true;
            _lastBreath = now;
        }
        if (_ability.On is not null)
            _ability.Up();
        else if (now - _flightStart >= DragonFlight && controls.ReturnButton.GameObject.ActiveInHierarchy)
            _ability.Down(controls.ReturnButton.GameObject);
        return true;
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
