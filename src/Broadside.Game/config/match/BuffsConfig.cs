namespace Broadside.Config;

/// <summary>The one speed buff definition.</summary>
public sealed class BuffsConfig
{
    public SpeedBuffData SpeedBuff = new();
}
