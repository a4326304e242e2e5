using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Ships;

namespace Broadside.Match;

// Damage: every hit of the battle reaches the damage router through ProvideDamage.
public sealed partial class MatchManager
{
    private DamageRouter _damage = null!;

    /// <summary>The last ship killed through the damage route; the last-ship cinematic shows it.</summary>
    public Player? LastKilled => _damage.LastKilled;

    /// <summary>An applied hit: target, attacker (may be none), amount after ratios and factors, dealer.</summary>
    public event Action<Player, Player?, float, DamageDealerType>? OnPlayerDamaged { add => _damage.OnPlayerDamaged += value; remove => _damage.OnPlayerDamaged -= value; }

    /// <summary>A floating damage number over the target: amount, target, dealer, whether it shows as a hit.</summary>
    public event Action<float, Player, DamageDealerType, bool>? DamageViewShown { add => _damage.DamageViewShown += value; remove => _damage.DamageViewShown -= value; }

    /// <summary>The local ship was hit: the direction from it toward the attacker's ship.</summary>
    public event Action<Vector3>? DamageDirectionChanged { add => _damage.DamageDirectionChanged += value; remove => _damage.DamageDirectionChanged -= value; }

    /// <summary>A kill for the kill feed: attacker (may be none), victim, dealer.</summary>
    public event Action<Player?, Player, DamageDealerType>? KillFeedKill { add => _damage.KillFeedKill += value; remove => _damage.KillFeedKill -= value; }

    /// <summary>A participant was killed through the damage route: the victim and the attacker (may be none).</summary>
    public event Action<Player, Player?>? OnPlayerKilled { add => _damage.OnPlayerKilled += value; remove => _damage.OnPlayerKilled -= value; }

    /// <summary>The HUD's death-zone warning plays.</summary>
    public event Action? DeathZoneWarning { add => _damage.DeathZoneWarning += value; remove => _damage.DeathZoneWarning -= value; }

    /// <summary>The one entry of every hit; see <see cref="DamageRouter.Provide"/> for the guards and their order.</summary>
    public void ProvideDamage(in ShipHit hit) => _damage.Provide(hit);

    /// <summary>A hit on <paramref name="part"/> of the ship whose view is <paramref name="targetView"/>.</summary>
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
        Board? board = null) =>
        _damage.Provide(new ShipHit(attackerId, targetView, part, damage, dealer, shake, hitVibration, ShipHit.FlagsOf(isUserControlGun, cheats), board));

    /// <summary>Heals participant <paramref name="playerId"/> by <paramref name="amount"/>, up to its maximum.</summary>
    public void ProvideHeal(int playerId, float amount) => _damage.ProvideHeal(playerId, amount);

    /// <summary>The death zone's share of maximum health; see <see cref="DamageRouter.ProvideDeathZoneDamage"/>.</summary>
    public void ProvideDeathZoneDamage(float fraction, Player player) => _damage.ProvideDeathZoneDamage(fraction, player);

    /// <summary>The critical-damage overlay shows when the local ship's health share is at or below the threshold.</summary>
    public void TryShowCriticalDamage()
    {
        // A sunk ship shows no low-health warning: the blow that sinks it comes here after its despawn, and the
        // overlay would stay over the rest of the battle.
        if (MainPlayer is not { MaxHealth: > 0f, Health: > 0f } main)
            return;
        if (main.Health / main.MaxHealth <= Configs.CriticalDamageAndMarkersConfig.HpThreshold)
        {
            CriticalDamageChanged?.Invoke(true);
            TeamPhrases?.HandleCriticalDamage();
        }
    }

    /// <summary>The critical-damage overlay: true to play its show, false to hide it.</summary>
    public event Action<bool>? CriticalDamageChanged;

    /// <summary>The local player fired.</summary>
    public event Action? OnPlayerShot;

    /// <summary>The ships' position markers, while the battle's systems run.</summary>
    internal IIndicatorManager? Indicators => _systems.Indicators;

    internal ICollisionIndicatorsManager? CollisionIndicators => _systems.CollisionIndicators;

    private IMedalsManager? Medals => _damage.Medals;

    /// <summary>The battle's medals with their counts, for the result screen; none when medals are off.</summary>
    public IReadOnlyDictionary<MedalName, int>? MedalsInGame => Medals?.MedalsInGame;
}
