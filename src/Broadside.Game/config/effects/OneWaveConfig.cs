/*
 * Keeps timing, movement and intensity values for the waves; both intensities start at 3.7 but are
 * separate fields, so each can be tuned alone.
 */
namespace Broadside.Config;

/// <summary>The passing battle waves.</summary>
public sealed class OneWaveConfig
{
    public float WaveMoveDuration = 10f;

    public float WaveCooldown = 10f;

    public float WaveOffsetFormPlayer = 100f;

    public float WaveMoveSpeed = 20f;

    public float WaveFadeDuration = 3f;

    public float SecondWaveDelay = 5f;

    public float DefaultWaveOneIntensity = 3.7f;

    public float DefaultWaveTwoIntensity = 3.7f;
}
