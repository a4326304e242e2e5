using Broadside.BattleCamera;
using Broadside.Engine.Physics;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>One ship's bar and its edge marker (none for the local ship), with what they were bound to.</summary>
public sealed class OtherIndicators(HealthBarView healthBar, OffScreenMarkerView? markerOffset)
{
    public HealthBarView HealthBar { get; } = healthBar;

    public OffScreenMarkerView? MarkerOffset { get; } = markerOffset;

    internal Collider? MainCollider { get; set; }

    internal ShipViewCameraInfo? CameraInfo { get; set; }

    internal ShipHealthController? Health { get; set; }

    internal Action<float, float>? OnHealthChanged { get; set; }
}
