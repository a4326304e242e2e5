using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.BattleCamera;

/// <summary>One preset of a preset-camera bundle: an orbit preset with its own swipe curves and blend timing.</summary>
public class MeridianFpsCameraSetting : MeridianCameraSetting
{
    public float HorizontalMinAngle = -40f;

    public float HorizontalMaxAngle = 40f;

    /// <summary>Field of view to horizontal swipe-speed factor while this preset is in force.</summary>
    public AnimationCurve HorizontalSpeedMultiplier = AnimationCurve.Constant(0f, 180f, 1f);

    public AnimationCurve VerticalSpeedMultiplier = AnimationCurve.Constant(0f, 180f, 1f);

    public bool IsShooting;

    /// <summary>Seconds before a blend into this preset.</summary>
    public float SwitchInDelay;

    /// <summary>Seconds before a blend out of this preset.</summary>
    public float SwitchOutDelay;

    /// <summary>Seconds since the blend start to the 0..1 blend; its last key's time is the blend length.</summary>
    public AnimationCurve SwitchCurve = new();

    /// <summary>The angle offsets used while this preset is in force.</summary>
    public CameraShipTurnDeltasConfig? AngleDeltasConfig;
}
