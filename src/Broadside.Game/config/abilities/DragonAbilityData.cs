using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>The dragon that sits on the deck, takes off and flies under the player's control.</summary>
public sealed class DragonAbilityData : AbilityData
{
    /// <summary>Read by no battle operation (the health comes from the upgrade step).</summary>
    public int DragonHP = 100;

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

    /// <summary>Not in the document: the holder attaches its dragon weapons asset on every lookup.</summary>
    [JsonIgnore]
    public DragonWeaponsConfig? WeaponConfig;
}
