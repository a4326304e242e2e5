namespace Broadside.Config;

/// <summary>A named damage state over a range of health fractions.</summary>
public sealed class DeathShipState
{
    public string StateName = "";

    public float HealthRangeMin;

    public float HealthRangeMax;
}
