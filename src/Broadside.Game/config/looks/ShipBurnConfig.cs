namespace Broadside.Config;

/// <summary>The fire on a damaged ship by health share.</summary>
public sealed class ShipBurnConfig
{
    public List<BurnData> BurnDatas = [];

    /// <summary>Fire settings from a health share down; sizes are scaled by the ship's burn scale.</summary>
    public sealed class BurnData
    {
        /// <summary>Health share 0..1.</summary>
        public float HpPercents;

        public bool UseSmallFire;

        public bool UseAreaFire;

        public float AreaShapeRadius;

        public float AreaStartSize;

        public float AreaFireStartSize;

        public float AreaSparksStartSize;
    }
}
