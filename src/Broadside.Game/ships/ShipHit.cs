using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>How a hit was dealt, beside its dealer.</summary>
[Flags]
public enum HitFlags
{
    None = 0,

    /// <summary>Fired by a gun the player aims (automatic guns' balls show no damage number as a hit).</summary>
    UserControlGun = 1,

    /// <summary>From the cheat panel: it hits through the undead buff.</summary>
    Cheats = 2,
}

/// <summary>
/// One hit on a ship, made where it is dealt (a ball, a ram, a script) and handed whole to the battle's damage
/// entry: who dealt it, the ship view and part it struck, the amount before ratios, the dealer, the shake and
/// vibration it asks of the struck local ship, and its flags.
/// </summary>
public readonly struct ShipHit
{
    public ShipHit(int attackerId, GameObject? targetView, ShipPart part, float amount, DamageDealerType dealer,
        ShakeType shake = ShakeType.None, VibrationSetting? vibration = null, HitFlags flags = HitFlags.UserControlGun, Board? board = null)
    {
        AttackerId = attackerId;
        TargetView = targetView;
        Part = part;
        Amount = amount;
        Dealer = dealer;
        Shake = shake;
        Vibration = vibration;
        Flags = flags;
        Board = board;
    }

    /// <summary>A hit on <paramref name="hitBox"/>: its ship view and its part.</summary>
    public ShipHit(int attackerId, ShipHitBox hitBox, float amount, DamageDealerType dealer,
        ShakeType shake = ShakeType.None, VibrationSetting? vibration = null, HitFlags flags = HitFlags.UserControlGun, Board? board = null)
        : this(attackerId, (hitBox ?? throw new ArgumentNullException(nameof(hitBox))).ShipView, hitBox.ShipPart, amount, dealer, shake, vibration, flags, board)
    {
    }

    public int AttackerId { get; }

    /// <summary>The struck ship's view (the participant is found by it); null strikes nobody.</summary>
    public GameObject? TargetView { get; }

    public ShipPart Part { get; }

    /// <summary>The damage before the part's ratio and the bots' factor.</summary>
    public float Amount { get; }

    public DamageDealerType Dealer { get; }

    public ShakeType Shake { get; }

    public VibrationSetting? Vibration { get; }

    public HitFlags Flags { get; }

    /// <summary>The board the ball left from, when a gun dealt it.</summary>
    public Board? Board { get; }

    public bool IsUserControlGun => (Flags & HitFlags.UserControlGun) != 0;

    public bool Cheats => (Flags & HitFlags.Cheats) != 0;

    /// <summary>The flags of the two switches the damage entry has always taken.</summary>
    public static HitFlags FlagsOf(bool isUserControlGun, bool cheats) =>
        (isUserControlGun ? HitFlags.UserControlGun : HitFlags.None) | (cheats ? HitFlags.Cheats : HitFlags.None);
}
