using Broadside.Config;
using Broadside.Core;

namespace Broadside.Ships;

/// <summary>One participant of a battle: the local player or a bot. Two records with the same id are equal.</summary>
public sealed partial class Player : IEquatable<Player>
{
    public Player(int id, Team team, PlayerShipData ship, string nickname, ShipStatsModifiers stats, float winrate, ShipData? shipData)
    {
        Id = id;
        Team = team;
        PlayerShipData = ship;
        Nickname = nickname;
        StatsModifiers = stats;
        Winrate = winrate;
        ShipData = shipData;
    }

    public int Id { get; }

    public Team Team { get; }

    public PlayerShipData PlayerShipData { get; }

    public ShipData? ShipData { get; }

    public ShipStatsModifiers StatsModifiers { get; }

    public ShipController? ShipController { get; private set; }

    /// <summary>The buffs held, in the order they were granted; the buff systems remove those that have ended.</summary>
    public List<Buff> Buffs { get; } = new(2);

    public string Nickname { get; set; }

    public float Winrate { get; set; }

    public bool IsDummyShip { get; set; }

    public bool IsInDeathZone { get; set; }

    public Engine.Core.GameObject? ShipView => ShipController?.ShipView;

    public float Health => ShipController?.Health ?? 0f;

    public float MaxHealth => ShipController?.MaxHealth ?? 0f;

    public bool ZoomSupported => ShipData?.ZoomSettings.ZoomSupported ?? false;

    /// <summary>Raised once when the ship's health reaches zero.</summary>
    public event Action<Player>? Dead;

    /// <summary>Stores the controller (once) and listens for the ship's death.</summary>
    public void SetController(ShipController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (ShipController is not null)
            throw new InvalidOperationException($"Player {Id} already has a ship controller.");
        ShipController = controller;
        controller.Died += () => Dead?.Invoke(this);
    }

    /// <summary>Grants a buff of definition <paramref name="data"/> at game time <paramref name="now"/>.</summary>
    public void AddBuff(BuffData data, float now) => Buffs.Add(new Buff(now, data));

    /// <summary>Whether any buff of <paramref name="type"/> is held.</summary>
    public bool HasBuff(BuffType type)
    {
        for (int i = 0; i < Buffs.Count; i++)
        {
            if (Buffs[i].Type == type)
                return true;
        }
        return false;
    }

    public void ApplyDamage(float amount) => ShipController?.ApplyDamage(amount);

    public void ApplyHeal(float amount) => ShipController?.ApplyHeal(amount);

    /// <summary>The death zone's share of the maximum health.</summary>
    public void ApplyPercentageDame(float fraction) => ApplyDamage(MaxHealth * fraction);

    /// <summary>Combo points the local player earned, handed to its ship controller.</summary>
    public void ComboPointsAcquire(float points) => ShipController?.ComboPointsAcquire(points);

    public void Update()
    {
        ShipController?.OnUpdate();
        UpdateAbilityControllers();
    }

    public void FixedUpdate() => ShipController?.OnFixedUpdate();

    public void BotBattleEndUpdate()
    {
        if (ShipController is BotShipController bot)
            bot.OnBattleEndUpdate();
    }

    public void BotBattleEndFixedUpdate()
    {
        if (ShipController is BotShipController bot)
            bot.OnFixedUpdate();
    }

    public bool Equals(Player? other) => other is not null && other.Id == Id;

    public override bool Equals(object? obj) => obj is Player p && Equals(p);

    public override int GetHashCode() => Id;

    public override string ToString() => $"Player {Id} ({Team})";
}
