using System.Diagnostics;

namespace Broadside.Desktop.Tests;

/// <summary>
/// A player's hand on the battle HUD through real X events: it steers with A and D and with the mouse held on
/// the steering pad, and fires with Space and with clicks on the fire button, in a round that repeats every few
/// seconds. <see cref="Play"/> is called often; it does what the clock says is due.
/// </summary>
public sealed class BattleHand(XTestPointer x)
{
    // At 1280×720 the HUD's reference unit is two thirds of a pixel.
    public static readonly (int X, int Y) Port = (93, 527);
    public static readonly (int X, int Y) Starboard = (306, 527);
    public static readonly (int X, int Y) GearUp = (200, 420);
    public static readonly (int X, int Y) Fire = (1127, 573);

    public const ulong KeyW = 0x77, KeyS = 0x73, KeyA = 0x61, KeyD = 0x64, KeySpace = 0x20;

    public const ulong Key2 = 0x32;

    private const double Round = 7.0;

    // How far off the bow the hunted ship may lie before the hand steers, and while it fires.
    private const int SteerSlack = 8;
    private const int FireArc = 15;
    private static readonly TimeSpan ShotInterval = TimeSpan.FromSeconds(0.6);

    private readonly Stopwatch _sinceShot = Stopwatch.StartNew();
    private ulong _steering;

    private readonly Stopwatch _clock = new();
    private int _next;
    private int _round;
    private Step[]? _steps;

    // One round: a turn to port by key with a shot, a click on the fire button, a turn to starboard with the
    // mouse held on its button, a long hold of Space, a touch of D to starboard, a gear up (nothing at full ahead).
    private Step[] Steps => _steps ??=
    [
        new(0.0, () => x.Key(KeyA, true)),
        new(1.0, () => x.TapKey(KeySpace)),
        new(1.6, () => x.Key(KeyA, false)),
        new(2.2, () => Click(Fire)),
        new(3.0, () => Press(Starboard)),
        new(4.4, () => x.Button(false)),
        new(5.0, () => x.Key(KeySpace, true)),
        new(6.2, () => x.Key(KeySpace, false)),
        new(6.4, () => x.Key(KeyD, true)),
        new(6.8, () => x.Key(KeyD, false)),
        new(6.9, () => x.TapKey(KeyW)),
    ];

    /// <summary>Does every step that has come due since the last call.</summary>
    public void Play()
    {
        if (!_clock.IsRunning)
            _clock.Start();
        var steps = Steps;
        double now = _clock.Elapsed.TotalSeconds;
        while (_round * Round + steps[_next].At <= now)
        {
            steps[_next].Act();
            if (++_next == steps.Length)
            {
                _next = 0;
                _round++;
            }
        }
    }

    /// <summary>
    /// Steers for the enemy the game reports nearest (<paramref name="aim"/>, its newest "aim DEGREES METRES" line)
    /// with A and D, and fires with Space while it lies ahead (unless <paramref name="fire"/> is false): what a
    /// player does looking at the screen.
    /// </summary>
    public void Hunt(string? aim, bool fire = true)
    {
        var parts = aim?.Split(' ');
        if (parts is not [_, var degrees, _] || !int.TryParse(degrees, System.Globalization.CultureInfo.InvariantCulture, out int off))
        {
            Steer(0);
            return;
        }
        Steer(off > SteerSlack ? KeyD : off < -SteerSlack ? KeyA : 0);
        if (fire && Math.Abs(off) <= FireArc && _sinceShot.Elapsed >= ShotInterval)
        {
            x.TapKey(KeySpace);
            _sinceShot.Restart();
        }
    }

    private void Steer(ulong key)
    {
        if (key == _steering)
            return;
        if (_steering != 0)
            x.Key(_steering, false);
        if (key != 0)
            x.Key(key, true);
        _steering = key;
    }

    /// <summary>Lets go of every key and button the hand may hold, and starts the round afresh next time.</summary>
    public void Release()
    {
        x.Key(KeyA, false);
        x.Key(KeyD, false);
        x.Key(KeySpace, false);
        x.Button(false);
        _steering = 0;
        _clock.Reset();
        _next = 0;
        _round = 0;
    }

    /// <summary>Moves to <paramref name="at"/> and holds the left button there.</summary>
    public void Press((int X, int Y) at)
    {
        x.MoveTo(at.X, at.Y);
        x.Button(true);
    }

    /// <summary>A drag over the sea, left to right, as a finger swipes the view round.</summary>
    public void Swipe()
    {
        x.MoveTo(560, 300);
        Thread.Sleep(60);
        x.Button(true);
        for (int i = 1; i <= 12; i++)
        {
            x.MoveTo(560 + 25 * i, 300);
            Thread.Sleep(30);
        }
        x.Button(false);
    }

    /// <summary>A click as a hand makes it: down, a tenth of a second, up.</summary>
    public void Click((int X, int Y) at)
    {
        Press(at);
        Thread.Sleep(100);
        x.Button(false);
    }

    private readonly record struct Step(double At, Action Act);
}
