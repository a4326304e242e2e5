using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Visuals;

namespace Broadside.Match;

/// <summary>
/// Drives one ship of the battle and keeps its health. Until the ships' own controllers arrive, a spawned ship is
/// a placeholder hull in its team's colour standing at its spawn point; the per-frame steps do nothing.
/// </summary>
public abstract class ShipController : IDisposable
{
    private static readonly Color AllyFlag = new(0.2f, 0.45f, 0.95f);
    private static readonly Color EnemyFlag = new(0.9f, 0.2f, 0.15f);

    protected ShipController(int id, ShipData shipData, ShipStatsModifiers stats)
    {
        Id = id;
        ShipData = shipData;
        Stats = stats;
    }

    public int Id { get; }

    public ShipData ShipData { get; }

    public ShipStatsModifiers Stats { get; }

    /// <summary>The ship's scene object; null until spawned.</summary>
    public GameObject? ShipView { get; private set; }

    public float Health { get; private set; }

    public float MaxHealth { get; private set; }

    /// <summary>Raised once when the health reaches zero.</summary>
    public event Action? Died;

    /// <summary>Raised on every change of the health, with the new value.</summary>
    public event Action<float>? HealthChanged;

    /// <summary>Puts the ship at its spawn point with full hull health.</summary>
    public void SpawnShip(EngineHost host, ShipSpawnData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var point = data.SpawnPoint;
        ShipView = SeaScenery.AddShip(host, point.Position, point.EulerAngles.Y, data.IsAlly ? AllyFlag : EnemyFlag);
        ShipView.Name = $"Ship {Id} ({ShipData.ID})";
        ShipView.Layer = Layers.NameToLayer(data.Team == Team.TeamA ? GameLayers.TeamAShip : GameLayers.TeamBShip) is var l and >= 0 ? l : 0;
        SetHealth(Stats.HullHealth, Stats.HullHealth);
    }

    public void SetHealth(float health, float maximum)
    {
        MaxHealth = maximum;
        Health = Math.Min(health, maximum);
        HealthChanged?.Invoke(Health);
    }

    /// <summary>Subtracts <paramref name="amount"/>; at or below zero the ship dies (once).</summary>
    public void ApplyDamage(float amount)
    {
        if (Health <= 0f)
            return;
        Health -= amount;
        HealthChanged?.Invoke(Health);
        if (Health <= 0f)
            Died?.Invoke();
    }

    public void ApplyHeal(float amount)
    {
        Health = Math.Min(MaxHealth, Health + amount);
        HealthChanged?.Invoke(Health);
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnFixedUpdate()
    {
    }

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
