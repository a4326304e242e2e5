using Broadside.Engine.Rendering;

namespace Broadside.BattleUi;

/// <summary>The health bar's colour up to a health percentage.</summary>
public sealed class HealthColorData
{
    /// <summary>Percentage 0..100 up to which this colour holds.</summary>
    public float healthPercentage;

    public Color color = Color.White;
}
