namespace Broadside.Engine.Hosting;

/// <summary>
/// The clocks of one host. Game time is scaled and capped per frame; unscaled time ignores the scale;
/// real time is the sum of the real frame deltas the host was given. Inside a physics step the frame
/// delta reads as the fixed step.
/// </summary>
public sealed class GameTime
{
    private float _fixedDeltaTime = 0.02f;
    private float _timeScale = 1f;
    private float _maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of the current frame, or the fixed step inside physics.</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start, at the beginning of this frame (or of this physics step).</summary>
    public float Time { get; internal set; }

    public float UnscaledTime { get; internal set; }

    public float RealtimeSinceStartup { get; internal set; }

    /// <summary>Scaled time at the start of the current or last physics step.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>Number of the current frame, counted from 1; 0 before the first frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while FixedUpdate, the physics step and its callbacks run.</summary>
    public bool InFixedTimeStep { get; internal set; }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0.0001f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
    }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
    }

    /// <summary>Longest frame the game will simulate; a longer real frame is clipped to it.</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum delta must be positive.");
    }

    /// <summary>Scaled seconds of the current frame, even inside physics.</summary>
    public float FrameDeltaTime { get; internal set; }
}
