namespace Broadside.Desktop.Audio;

/// <summary>
/// The master bus's last stage: a fixed headroom, then a peak limiter that never lets a sample past its ceiling.
/// Many guns at once sum far past full scale; the limiter takes the gain down at once on such a peak and lets it
/// back up over a fraction of a second, so a broadside is loud but never clips. Ordinary play (a few sounds at a
/// time) stays under the ceiling and passes with the headroom alone.
/// </summary>
internal sealed class MasterLimiter
{
    /// <summary>The mix's gain before limiting: half (-6 dB), room for a few sounds at full volume together.</summary>
    public const float Headroom = 0.5f;

    /// <summary>The highest output level, just under full scale (-1 dB), so conversion to 16 bits never clips.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds the gain takes to come most of the way back after a peak.</summary>
    public const float ReleaseSeconds = 0.25f;

    private readonly float _release;
    private float _gain = 1f;

    public MasterLimiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>The gain the limiter applies now, on top of the headroom (1 when nothing is limited).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved frames of <paramref name="channels"/> channels in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
                peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            peak *= Headroom;
            float target = peak > Ceiling ? Ceiling / peak : 1f;
            // Down at once (no sample may pass the ceiling), back up slowly (no pumping on every shot).
            _gain = target < _gain ? target : _gain + (target - _gain) * _release;
            float g = Headroom * _gain;
            for (int c = 0; c < channels; c++)
            {
                float v = samples[i + c] * g;
                // A NaN from a broken sound must not reach the speakers.
                samples[i + c] = float.IsFinite(v) ? v : 0f;
            }
        }
    }
}
