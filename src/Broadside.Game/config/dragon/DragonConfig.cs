/*
 * Groups the dragon's templates, flight values and camera tuning as public fields that hold their
 * initial values until something assigns others. Two nested classes split off part of the camera
 * tuning, one for sideways displacement and one for the launch cut scene and attack turn; an
 * instance of each is created with the object.
 */
using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>The dragon: templates, flight heights and camera tuning.</summary>
public sealed class DragonConfig
{
    public string DragonPrefab = "";

    public string BotDragonPrefab = "";

    public string FakeDragonPrefab = "";

    public float MaxAimDistance = 250f;

    public float FlightHigh = 5f;

    public float VirageHigh = 5f;

    public float VirageChangeHeightDuration = 1f;

    public float VirageCameraRotationGap = 90f;

    public float CameraInputKoeff = 0.5f;

    public float CameraSmoothDumpValue = 20f;

    public CameraSettingsData CameraSettingsData = new();

    public CameraSettings DragonCameraSettings = new();

    public DragonVirtualCameraSettings VirtualCameraSettings = new();

    /// <summary>Tuning of the dragon camera's sideways displacement.</summary>
    public sealed class CameraSettings
    {
        public bool EnableOldDisplVersion;

        public bool EnableMovementDispl = true;

        public bool EnableRotationDispl = true;

        /// <summary>
        /// The sign carries the side: left values default to positive and right ones to negative,
        /// 10 and -10 for movement, 20 and -20 for rotation.
        /// </summary>
        public float LeftDisplForMove = 10f;

        public float RightDisplForMove = -10f;

        public float LeftDisplForRot = 20f;

        public float RightDisplForRot = -20f;

        public float ResetDelayMs = 500f;

        public float DisplChangeSpeedByMove = 0.2f;

        public float DisplChangeSpeedByRotation = 0.2f;

        public float DisplResetSpeed = 2f;

        public AnimationCurve PositiveDisplChangeCurve = new();

        public AnimationCurve NegativeDisplChangeCurve = new();
    }

    /// <summary>The launch cut scene and the attack turn.</summary>
    public sealed class DragonVirtualCameraSettings
    {
        /// <summary>
        /// Starts at 0, as VirageDuration does, so both need a configured value to have any length;
        /// DefaultVirageDuration starts at 1.
        /// </summary>
        public float CutSceneDuration;

        public AnimationCurve CutSceneMoveCurve = new();

        /// <summary>Length of an attack turn, which is also one fire breath.</summary>
        public float VirageDuration;

        public float DefaultVirageDuration = 1f;

        public float PressTreshold = 0.5f;
    }
}
