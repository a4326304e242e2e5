namespace Broadside.Config;

/// <summary>A participant's dragon: every number is the definition's; the rank's step only feeds the shipyard.</summary>
public sealed class DragonAbility : Ability
{
    /// <summary>True from the launch until a new dragon is set on the deck.</summary>
    public bool IsLaunched;

    /// <summary>Game time the last dragon started to fly away; the next launch is allowed <see cref="DragonReloadTime"/> later.</summary>
    public float LastUsedTime;

    /// <summary>Flight time left, in whole seconds, for the HUD.</summary>
    public float CurrentDragonLifeTime;
    public float DragonReloadTime = 5f;
    public float DragonLifeTime = 20f;
    public float Maneur = 20f;
    public float MinRotationSpeed = 100f;
    public float FlightHigh = 5f;
    public float FlightMaxHighRichTime = 2f;
    public float AirDefaultSpeed;
    public float VirageSpeed = 600f;
    public float AirMaxForwardSpeed = 450f;
    public float AirMinForwardSpeed;
    public float AirMaxStrafeSpeed = 2f;
    public float AirAcceleration = 0.1f;
    public float AirStrafeAcceleration = 0.1f;
    public float AirDeceleration = 0.1f;
    public DragonWeaponsConfig? WeaponConfig;

    /// <summary>Whether a launch is allowed at game time <paramref name="now"/>.</summary>
    public bool IsReady(float now) => now >= LastUsedTime + DragonReloadTime;

    public static class Factory
    {
        /// <summary>Null unless both records are a dragon's.</summary>
        public static DragonAbility? Create(AbilityData? data, AbilityUpgradeData? upgrade)
        {
            if (data is not DragonAbilityData dragon || upgrade is not DragonUpgradeData)
                return null;
            return new DragonAbility
            {
                Id = dragon.Id,
                Type = dragon.AbilityType,
                Group = dragon.Group,
                DragonReloadTime = dragon.DragonReloadTime,
                DragonLifeTime = dragon.DragonLifeTime,
                CurrentDragonLifeTime = dragon.DragonLifeTime,
                Maneur = dragon.Maneur,
                MinRotationSpeed = dragon.MinRotationSpeed,
                FlightHigh = dragon.FlightHigh,
                FlightMaxHighRichTime = dragon.FlightMaxHighRichTime,
                AirDefaultSpeed = dragon.AirDefaultSpeed,
                VirageSpeed = dragon.VirageSpeed,
                AirMaxForwardSpeed = dragon.AirMaxForwardSpeed,
                AirMinForwardSpeed = dragon.AirMinForwardSpeed,
                AirMaxStrafeSpeed = dragon.AirMaxStrafeSpeed,
                AirAcceleration = dragon.AirAcceleration,
                AirStrafeAcceleration = dragon.AirStrafeAcceleration,
                AirDeceleration = dragon.AirDeceleration,
                WeaponConfig = dragon.WeaponConfig,
            };
        }
    }
}
