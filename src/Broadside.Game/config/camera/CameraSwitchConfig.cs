using Broadside.Engine.Maths;

namespace Broadside.Config;

/// <summary>How the camera moves between a ship and its dragon: a glide when close, a fade through black when far.</summary>
public sealed class CameraSwitchConfig
{
    public float MaxDistanceToSoftCameraMove = 20f;

    public float MoveDuration = 1f;

    public AnimationCurve MoveCurve = new();

    public float FadeDuration = 1f;

    public AnimationCurve FadeCurve = new();
}
