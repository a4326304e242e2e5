using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Match.Damage;
using Broadside.Ships;
using Broadside.Ships.Destruction;

namespace Broadside.Match;

// Damage routing: every hit of the battle reaches ProvideDamage, which decides whether it counts, scales it,
// applies it, feeds the statistics and medals and turns a hit to zero health into a kill.
public sealed partial class MatchManager
{
    private float _nextTimeDamagedVibration;
    private Player? _lastKilled;
    private IMedalsManager? _medals;
    private bool _medalsLooked;

    /// <summary>The last ship killed through the damage route; the last-ship cinematic shows it.</summary>
    public Player? LastKilled => _lastKilled;

    /// <summary>An applied hit: target, attacker (may be none), amount after ratios and factors, dealer.</summary>
    public event Action<Player, Player?, float, DamageDealerType>? OnPlayerDamaged;

    /// <summary>A floating damage number over the target: amount, target, dealer, whether it shows as a hit.</summary>
    public event Action<float, Player, DamageDealerType, bool>? DamageViewShown;

    /// <summary>The local ship was hit: the direction from it toward the attacker's ship.</summary>
    public event Action<Vector3>? DamageDirectionChanged;

    /// <summary>The critical-damage overlay: true to play its show, false to hide it.</summary>
    public event Action<bool>? CriticalDamageChanged;

    /// <summary>A kill for the kill feed: attacker (may be none), victim, dealer.</summary>
    public event Action<Player?, Player, DamageDealerType>? KillFeedKill;

    /// <summary>The local player fired.</summary>
    public event Action? OnPlayerShot;

    /// <summary>The one entry of every hit, from the hit box a ball, a ram or fire struck; see the overload by view and part.</summary>
    public void ProvideDamage(
        int attackerId,
        ShipHitBox target,
        float damage,
        DamageDealerType dealer,
        ShakeType shake = ShakeType.None,
        VibrationSetting? hitVibration = null,
        bool isUserControlGun = true,
        bool cheats = false,
        Board? board = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ProvideDamage(attackerId, target.ShipView, target.ShipPart, damage, dealer, shake, hitVibration, isUserControlGun, cheats, board);
    }

    /// <summary>
    /// The one entry of every hit. Guards that apply end the call without any effect, in this order: no damage;
    /// the local ship while invulnerable; the local ship under half health in a tutorial; a view no participant
    /// owns; an undead target (unless from the cheat panel); a part without a damage entry.
    /// </summary>
    public void ProvideDamage(
        int attackerId,
        GameObject? targetView,
        ShipPart part,
        float damage,
        DamageDealerType dealer,
        ShakeType shake = ShakeType.None,
        VibrationSetting? hitVibration = null,
        bool isUserControlGun = true,
        bool cheats = false,
        Board? board = null)
    {
        if (damage <= 0f)
            return;
        var main = MainPlayer;
        bool onLocal = main is not null && targetView is not null && main.ShipView == targetView;
        if (PlayerIsInvulnerable && onLocal)
            return;
        if (IsTutorialLaunched && onLocal && main!.MaxHealth > 0f && main.Health / main.MaxHealth < 0.5f)
            return;
        var target = GetPlayerByView(targetView);
        if (target is null)
            return;
        var attacker = GetPlayer(attackerId);
        if (!cheats && target.HasBuff(BuffType.Undead))
        {
            Log.Info($"[ProvideDamage] Damage cancelled by buff for player {target.Id}");
            return;
        }
        var partDamage = target.ShipData?.GetShipDamage(part);
        if (partDamage is null)
            return;

        float ratio = DamageRatio.For(partDamage, part, SailsGearOf(target), dealer);
        float amount = ratio * damage;
        if (main is not null && attackerId == main.Id)
            ShowDamageView(amount, target, dealer, isUserControlGun);
        else
            amount *= CurrentBotsSettings.CurrentMatchDamagePercentage;

        float healthBefore = target.Health;
        // A hit to zero despawns the target from inside this call, before the kill handling below.
        target.ApplyDamage(amount);
        bool targetIsLocal = main is not null && target.Equals(main);
        if (targetIsLocal && CurrentState == SwitchState.Ship)
            LocalHitFeedback(target, attacker, shake, hitVibration);
        Statistics?.OnDamage(attackerId, target, amount, Host.Time.Time, dealer, CurrentState == SwitchState.Ship);
        OnPlayerDamaged?.Invoke(target, attacker, amount, dealer);
        if (target.Health > 0f)
            Medals?.ProcessDamage(attackerId, target.Id, dealer, target.MaxHealth, target.Health, healthBefore);
        else
            HandleKill(target, attacker, attackerId, dealer, targetIsLocal);
        if (!onLocal)
            ShowDestruction(target);
    }

    /// <summary>Heals participant <paramref name="playerId"/> by <paramref name="amount"/>, up to its maximum.</summary>
    public void ProvideHeal(int playerId, float amount)
    {
        if (GetPlayer(playerId) is { } player && player.Health < player.MaxHealth)
            player.ApplyHeal(amount);
    }

    /// <summary>
    /// The death zone's share of maximum health. No attacker: no ratio, factor, buff or tutorial guard, no
    /// statistics, medals or kill; a ship it sinks is despawned like any other (and the local one sets PlayerDead).
    /// </summary>
    public void ProvideDeathZoneDamage(float fraction, Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (fraction <= 0f || !player.ShipView.IsAlive())
            return;
        bool local = MainPlayer is not null && player.Equals(MainPlayer);
        if (local && PlayerIsInvulnerable)
            return;
        player.ApplyDamage(player.MaxHealth * fraction);
        if (local && CurrentState == SwitchState.Ship)
        {
            TryShowCriticalDamage();
            DeathZoneWarning?.Invoke();
        }
    }

    /// <summary>The HUD's death-zone warning plays.</summary>
    public event Action? DeathZoneWarning;

    /// <summary>The critical-damage overlay shows when the local ship's health share is at or below the threshold.</summary>
    public void TryShowCriticalDamage()
    {
        // A sunk ship shows no low-health warning: the blow that sinks it comes here after its despawn, and the
        // overlay would stay over the rest of the battle.
        if (MainPlayer is not { MaxHealth: > 0f, Health: > 0f } main)
            return;
        if (main.Health / main.MaxHealth <= Configs.CriticalDamageAndMarkersConfig.HpThreshold)
            CriticalDamageChanged?.Invoke(true);
    }

    private IMedalsManager? Medals
    {
        get
        {
            if (!_medalsLooked)
            {
                _medalsLooked = true;
                if (_container.TryResolve<IMedalsManager>(out var medals))
                    _medals = medals;
            }
            return _medals;
        }
    }

    private void ShowDamageView(float amount, Player target, DamageDealerType dealer, bool isUserControlGun)
    {
        if (CurrentState == SwitchState.Dragon)
        {
            if (dealer == DamageDealerType.DragonFire)
                DamageViewShown?.Invoke(amount, target, dealer, true);
            return;
        }
        DamageViewShown?.Invoke(amount, target, dealer, isUserControlGun);
    }

    private void LocalHitFeedback(Player local, Player? attacker, ShakeType shake, VibrationSetting? vibration)
    {
        if (attacker?.ShipView is { } from && from.IsAlive() && local.ShipView is { } own && own.IsAlive())
        {
            var direction = from.Transform.Position - own.Transform.Position;
            if (direction.LengthSquared() > 0f)
                DamageDirectionChanged?.Invoke(Vector3.Normalize(direction));
        }
        ApplyShake(local, shake);
        float now = Host.Time.Time;
        if (vibration is not null && now > _nextTimeDamagedVibration)
        {
            Vibration?.Vibrate(vibration);
            _nextTimeDamagedVibration = now + vibration.MinTimeBetweenVibrations;
        }
        TryShowCriticalDamage();
    }

    private void HandleKill(Player target, Player? attacker, int attackerId, DamageDealerType dealer, bool targetIsLocal)
    {
        HideSails(target);
        Medals?.ProcessKill(attackerId, target.Id, dealer);
        Statistics?.OnKill(attacker, target);
        if (targetIsLocal)
        {
            // The despawn has set PlayerDead already; the HUD's match canvas and zoom go with it.
            if (State == MatchState.Playing)
                State = MatchState.PlayerDead;
            SetMatchCanvasGroup(false);
            if (target.ZoomSupported)
                SetZoomStatus(false, false);
        }
        _indicators?.DespawnShip(target.Id);
        if (!_gameManager.IsTutorial && !target.IsDummyShip)
            KillFeedKill?.Invoke(attacker, target, dealer);
        _lastKilled = target;
        OnPlayerKilled?.Invoke(target, attacker);
        _analyticsManager.SendDebugMessage($"Player {target.Id} died.");
    }

    private void ShowDestruction(Player target)
    {
        if (target.MaxHealth <= 0f || target.ShipView is not { } view || !view.IsAlive())
            return;
        float h = target.Health / target.MaxHealth;
        float progress = Configs.ShipDestroyConfig.GetDestroyProgress(h);
        view.GetComponentInChildren<ShipDestroyController>(true)?.SetDestroyProgress(progress, h);
    }

    private Player? GetPlayerByView(GameObject? view)
    {
        if (view is null)
            return null;
        foreach (var player in _players)
        {
            if (player.ShipView == view)
                return player;
        }
        return null;
    }
}
