using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Match.Damage;
using Broadside.Services;
using Broadside.Ships;
using Broadside.Ships.Destruction;

namespace Broadside.Match;

/// <summary>
/// The one entry of every hit of the battle: it decides whether a hit counts, scales it, applies it, feeds the
/// statistics and medals, gives the struck local ship its feedback and turns a hit to zero health into a kill.
/// </summary>
public sealed class DamageRouter
{
    private BattleParticipants _participants = null!;
    private GameManager _gameManager = null!;
    private AnalyticsManager _analytics = null!;
    private DiContainer _container = null!;
    private MatchManager _match = null!;
    private float _nextTimeDamagedVibration;
    private IMedalsManager? _medals;
    private bool _medalsLooked;
    private VibrationManager? _vibration;
    private bool _vibrationLooked;

    [Inject]
    public void Init(BattleParticipants participants, GameManager gameManager, AnalyticsManager analytics, DiContainer container)
    {
        _participants = participants;
        _gameManager = gameManager;
        _analytics = analytics;
        _container = container;
    }

    /// <summary>The match whose state, flags and HUD hooks the route reads and drives.</summary>
    public void Attach(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    /// <summary>The last ship killed through the damage route; the last-ship cinematic shows it.</summary>
    public Player? LastKilled { get; private set; }

    public event Action<Player, Player?, float, DamageDealerType>? OnPlayerDamaged;

    public event Action<float, Player, DamageDealerType, bool>? DamageViewShown;

    public event Action<Vector3>? DamageDirectionChanged;

    public event Action<Player?, Player, DamageDealerType>? KillFeedKill;

    public event Action? DeathZoneWarning;

    public event Action<Player, Player?>? OnPlayerKilled;

    /// <summary>The medals, looked up once: a battle without them costs nothing.</summary>
    public IMedalsManager? Medals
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

    /// <summary>
    /// Applies <paramref name="hit"/>. Guards that apply end the call without any effect, in this order: no damage;
    /// the local ship while invulnerable; the local ship under half health in a tutorial; a view no participant
    /// owns; an undead target (unless from the cheat panel); a part without a damage entry.
    /// </summary>
    public void Provide(in ShipHit hit)
    {
        if (hit.Amount <= 0f)
            return;
        var main = _participants.MainPlayer;
        var targetView = hit.TargetView;
        bool onLocal = main is not null && targetView is not null && main.ShipView == targetView;
        if (_match.PlayerIsInvulnerable && onLocal)
            return;
        if (_match.IsTutorialLaunched && onLocal && main!.MaxHealth > 0f && main.Health / main.MaxHealth < 0.5f)
            return;
        var target = _participants.GetPlayer(targetView);
        if (target is null)
            return;
        int attackerId = hit.AttackerId;
        var attacker = _participants.GetPlayer(attackerId);
        if (!hit.Cheats && target.HasBuff(BuffType.Undead))
        {
            Log.Info($"[ProvideDamage] Damage cancelled by buff for player {target.Id}");
            return;
        }
        var partDamage = target.ShipData?.GetShipDamage(hit.Part);
        if (partDamage is null)
            return;

        var dealer = hit.Dealer;
        float ratio = DamageRatio.For(partDamage, hit.Part, SailsGearOf(target), dealer);
        float amount = ratio * hit.Amount;
        if (main is not null && attackerId == main.Id)
            ShowDamageView(amount, target, dealer, hit.IsUserControlGun);
        else
            amount *= _match.CurrentBotsSettings.CurrentMatchDamagePercentage;

        float healthBefore = target.Health;
        // A hit to zero despawns the target from inside this call, before the kill handling below.
        target.ApplyDamage(amount);
        HideCorsairsOnDamage(target);
        bool targetIsLocal = main is not null && target.Equals(main);
        if (targetIsLocal && _match.CurrentState == SwitchState.Ship)
            LocalHitFeedback(target, attacker, hit.Shake, hit.Vibration);
        _match.Statistics?.OnDamage(attackerId, target, amount, _match.Host.Time.Time, dealer, _match.CurrentState == SwitchState.Ship);
        OnPlayerDamaged?.Invoke(target, attacker, amount, dealer);
        PlayCrewEnemyHit(main, attackerId, hit);
        _match.Raindrops?.HandleDamage(attackerId, target, amount, dealer);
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
        if (_participants.GetPlayer(playerId) is { } player && player.Health < player.MaxHealth)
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
        var main = _participants.MainPlayer;
        bool local = main is not null && player.Equals(main);
        if (local && _match.PlayerIsInvulnerable)
            return;
        player.ApplyDamage(player.MaxHealth * fraction);
        if (local && _match.CurrentState == SwitchState.Ship)
        {
            _match.TryShowCriticalDamage();
            DeathZoneWarning?.Invoke();
        }
    }

    private void ShowDamageView(float amount, Player target, DamageDealerType dealer, bool isUserControlGun)
    {
        if (_match.CurrentState == SwitchState.Dragon)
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
        local.ShipController?.ApplyShake(shake);
        float now = _match.Host.Time.Time;
        if (vibration is not null && now > _nextTimeDamagedVibration)
        {
            Vibration?.Vibrate(vibration);
            _nextTimeDamagedVibration = now + vibration.MinTimeBetweenVibrations;
        }
        _match.TryShowCriticalDamage();
    }

    private void HandleKill(Player target, Player? attacker, int attackerId, DamageDealerType dealer, bool targetIsLocal)
    {
        BattleViewOf(target)?.ViewComponentsHolder.SetSailsVisibility(false);
        BattleViewOf(target)?.SetSailsOpacitySystem(false, 0f);
        Medals?.ProcessKill(attackerId, target.Id, dealer);
        _match.Statistics?.OnKill(attacker, target);
        if (targetIsLocal)
        {
            // The despawn has set PlayerDead already; the HUD's match canvas and zoom go with it.
            if (_match.State == MatchState.Playing)
                _match.State = MatchState.PlayerDead;
            _match.SetMatchCanvasGroup(false);
            if (target.ZoomSupported)
                _match.SetZoomStatus(false, false);
        }
        _match.ShipsRow?.DespawnShip(target.Id);
        if (!_gameManager.IsTutorial && !target.IsDummyShip)
        {
            KillFeedKill?.Invoke(attacker, target, dealer);
            _match.TeamPhrases?.HandleKill(attacker, target, dealer);
        }
        LastKilled = target;
        OnPlayerKilled?.Invoke(target, attacker);
        _analytics.SendDebugMessage(DiedMessage(target.Id));
    }

    // A battle's ids are small: their reports are written as the router is made, not at each sinking.
    private readonly string[] _diedMessages = [.. Enumerable.Range(0, 16).Select(DiedMessageOf)];

    private static string DiedMessageOf(int id) => $"Player {id} died.";

    private string DiedMessage(int id) => (uint)id < (uint)_diedMessages.Length ? _diedMessages[id] : DiedMessageOf(id);

    private void ShowDestruction(Player target)
    {
        if (target.MaxHealth <= 0f || target.ShipView is not { } view || !view.IsAlive())
            return;
        float h = target.Health / target.MaxHealth;
        float progress = _match.Configs.ShipDestroyConfig.GetDestroyProgress(h);
        view.GetComponentInChildren<ShipDestroyController>(true)?.SetDestroyProgress(progress, h);
    }

    private VibrationManager? Vibration
    {
        get
        {
            if (!_vibrationLooked)
            {
                _vibrationLooked = true;
                _vibration = _match.Host.Objects.FindObjectOfType<VibrationManager>();
            }
            return _vibration;
        }
    }

    /// <summary>A hit ship's musketeers duck (they keep their own pace between ducks).</summary>
    private static void HideCorsairsOnDamage(Player target) => BattleViewOf(target)?.ViewComponentsHolder.HideCorsairsOnDamage();

    /// <summary>The local crew cheers a hit its own aimed guns scored from a board.</summary>
    private static void PlayCrewEnemyHit(Player? main, int attackerId, in ShipHit hit)
    {
        if (main is not null && attackerId == main.Id && hit.Board is { } board && hit.IsUserControlGun)
            BattleViewOf(main)?.PlayTeamAnimationEnemyHit(board);
    }

    // The battle root of a ship's view; a kit stand-in without one has none of the view's parts.
    private static ShipBattleView? BattleViewOf(Player player) => player.ShipView?.GetComponent<ShipBattleView>();

    // Sails count as set on a ship whose view cannot say.
    private static float SailsGearOf(Player target) => BattleViewOf(target)?.CurrentSailsGear ?? 1f;
}
