using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.Ships;

/// <summary>
/// The bow of a dragon ship: the dragon there is its weapon. A shot through the bow while no dragon rests on it
/// punches the crosshair's "No dragon" notice; leaving the bow hides the notice.
/// </summary>
public sealed class DragonOnShipBoardPresenter : IBoardPresenter
{
    public const string NoDragonKey = "Battle_NoDragon";
    private static readonly Vector3 Punch = new(1f, 1f, 1f);
    private const float PunchDuration = 0.5f;

    private readonly Func<IDragonBow?> _dragonAbilityController;
    private readonly Func<Text?> _notification;
    private Tween? _textAnimation;

    /// <param name="dragon">The ship's dragon ability, looked up at each use (each life has its own).</param>
    /// <param name="notification">The crosshair's notice, looked up at each use (the crosshair changes with the gun); none without a HUD.</param>
    /// <param name="noDragonText">The notice's text, in the player's language.</param>
    public DragonOnShipBoardPresenter(Func<IDragonBow?> dragon, Func<Text?> notification, string noDragonText)
    {
        _dragonAbilityController = dragon ?? throw new ArgumentNullException(nameof(dragon));
        _notification = notification ?? throw new ArgumentNullException(nameof(notification));
        if (notification() is { } text)
            text.Value = noDragonText;
        NoDragonText = noDragonText;
    }

    public string NoDragonText { get; }

    /// <summary>The punch running on the notice, if any.</summary>
    public Tween? TextAnimation => _textAnimation;

    private bool DragonOnBow => _dragonAbilityController() is { DragonOnBow: true };

    /// <summary>The bow becomes the active board: the notice says whether a dragon is there to fire.</summary>
    public void Init() => TrySetNoDragonState();

    /// <summary>The notice follows the dragon: gone while it flies and reloads, away once a fresh one lands.</summary>
    public void OnUpdate() => TrySetNoDragonState();

    /// <summary>Shows the notice while no dragon rests on the bow, and hides it once one does.</summary>
    public void TrySetNoDragonState() => SetNotificationState(!DragonOnBow);

    public void OnShoot()
    {
        if (DragonOnBow || _notification() is not { } text)
            return;
        text.Value = NoDragonText;
        SetNotificationState(true);
        _textAnimation?.Kill(true);
        _textAnimation = text.Transform.TweenPunchScale(Punch, PunchDuration, 1f, 1f);
    }

    public void OnLeave() => SetNotificationState(false);

    public float GetMaxDistanceForWeapon(WeaponData weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return _dragonAbilityController() is { DragonOnBow: true } dragon ? dragon.GetShootMaxDistance() : weapon.MaxDistance;
    }

    private void SetNotificationState(bool on)
    {
        if (_notification() is { } text && text.GameObject.ActiveSelf != on)
            text.GameObject.SetActive(on);
    }
}
