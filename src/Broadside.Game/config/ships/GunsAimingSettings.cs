namespace Broadside.Config;

/// <summary>How the deck guns a player sees swivel toward the aim point.</summary>
public sealed class GunsAimingSettings
{
    public bool GunRotatingSupported;

    public float GunRotationSpeed;

    /// <summary>Degrees.</summary>
    public float GunRotatingAngle;

    public float GunRotatingStayTimeMin = 0.5f;

    public float GunRotatingStayTimeMax = 1f;

    public float GunRotatingActiveTimeMin = 0.3f;

    public float GunRotatingActiveTimeMax = 0.5f;
}
