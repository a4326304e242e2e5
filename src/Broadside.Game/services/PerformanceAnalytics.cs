namespace Broadside.Services;

/// <summary>
/// The frame rate of one battle: the running mean of the per-frame rate and the count of spikes, frames whose rate
/// fell below 30 % of the frame before.
/// </summary>
public sealed class PerformanceAnalytics
{
    private const int SpikesThreshold = 30;

    private float _averageFps;
    private int _fpsCounter;
    private float _lastFps = -1f;
    private int _spikesAmount;

    public float AverageFps => _averageFps;

    public int Spikes => _spikesAmount;

    /// <summary>Frames counted so far.</summary>
    public int Frames => _fpsCounter;

    /// <summary>Counts one frame of <paramref name="frameDuration"/> seconds.</summary>
    public void Update(float frameDuration)
    {
        // A frame of no time (a paused game, time scale 0) has no rate; counting it would put infinity in the mean.
        if (!(frameDuration > 0f) || float.IsInfinity(frameDuration))
            return;
        float fps = 1f / frameDuration;
        _fpsCounter++;
        _averageFps += (fps - _averageFps) / _fpsCounter;
        if (_lastFps > -1f && fps * 100f / _lastFps < SpikesThreshold)
            _spikesAmount++;
        _lastFps = fps;
    }
}
