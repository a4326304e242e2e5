namespace Broadside.Ships;

/// <summary>
/// A ship's hit points. Damage has no lower bound and every damage that leaves the health at or below zero raises
/// <see cref="OnDeath"/> again, so listeners that must act once keep their own flag (the ship controller's
/// <c>Died</c> does).
/// </summary>
public sealed class ShipHealthController
{
    public ShipHealthController(float maxHealth)
    {
        Health = maxHealth;
        MaxHealth = maxHealth;
    }

    public float Health { get; set; }

    public float MaxHealth { get; set; }

    /// <summary>Raised with the new health and the maximum after every change.</summary>
    public event Action<float, float>? OnHealthChanged;

    /// <summary>Raised after every damage that leaves the health at or below zero.</summary>
    public event Action? OnDeath;

    public void ApplyDamage(float damage)
    {
        Health -= damage;
        OnHealthChanged?.Invoke(Health, MaxHealth);
        if (Health <= 0f)
            OnDeath?.Invoke();
    }

    /// <summary>Heals up to the maximum, never past it.</summary>
    public void ApplyHeal(float amount)
    {
        Health = MathF.Min(Health + amount, MaxHealth);
        OnHealthChanged?.Invoke(Health, MaxHealth);
    }

    /// <summary>Damage of <paramref name="fraction"/> of the maximum; 1 is the whole maximum.</summary>
    public void ApplyPercentageDamage(float fraction) => ApplyDamage(MaxHealth * fraction);
}
