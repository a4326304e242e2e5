namespace Broadside.Config;

/// <summary>Target-lead tuning handed to a homing projectile.</summary>
public sealed class PredictionSettings
{
    public float RefreshPredictionDelay;

    public float RefreshPredictionDist;

    public float PredictionChangeSpeed = -1f;
}
