using Broadside.Platform;

namespace Broadside.Ships;

/// <summary>
/// A hum in the hand while the ship turns, as strong as the helm is put over: a short one as the turn starts, then
/// every <see cref="FrameToUpdate"/> calls a fresh long one at the helm's strength then; it stops when the turn does.
/// </summary>
public sealed class ShipRotationVibrationController(SpeedController speedController, IHaptics haptics)
{
    public const float FirstDuration = 0.5f;
    public const float HoldDuration = 5f;

    private readonly SpeedController _speedController = speedController ?? throw new ArgumentNullException(nameof(speedController));
    private readonly IHaptics _haptics = haptics ?? throw new ArgumentNullException(nameof(haptics));
    private bool _vibrationBegin;
    private int _frameCount;

    public int FrameToUpdate { get; set; } = 11;

    public float Frequency { get; set; } = 0.5f;

    public bool IsVibrating => _vibrationBegin;

    /// <summary>Called once a frame by whoever steers.</summary>
    public void DoVibration()
    {
        if (_speedController.Turn == 0f)
        {
            if (_vibrationBegin)
                _haptics.Stop();
            _vibrationBegin = false;
            _frameCount = 0;
            return;
        }
        float amplitude = Math.Clamp(MathF.Abs(_speedController.Steering), 0f, 1f);
        if (!_vibrationBegin)
        {
            _vibrationBegin = true;
            _frameCount = 0;
            _haptics.PlayConstant(amplitude, Frequency, FirstDuration);
            return;
        }
        if (++_frameCount % FrameToUpdate != 0)
            return;
        _haptics.Stop();
        _haptics.PlayConstant(amplitude, Frequency, HoldDuration);
    }
}
