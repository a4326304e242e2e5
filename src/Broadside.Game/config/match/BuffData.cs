namespace Broadside.Config;

/// <summary>A buff definition.</summary>
public class BuffData
{
    /// <summary>Resource path of the HUD icon; empty for none.</summary>
    public string ViewPrefabPath = "";

    public BuffType BuffType;

    /// <summary>Seconds.</summary>
    public float Duration;
}
