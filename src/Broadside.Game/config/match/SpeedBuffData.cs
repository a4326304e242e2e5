namespace Broadside.Config;

/// <summary>The speed buff: added to top speed and acceleration while it holds.</summary>
public sealed class SpeedBuffData : BuffData
{
    public float MaxSpeedBuff;

    public float AccelerationBuff;
}
