namespace Broadside.Desktop.Audio;

/// <summary>
/// The device's mix of playing sounds, rendered off-line: each voice's samples scaled by its volume and spread
/// over the two channels by the audio library's pan law, summed, then passed through the master bus's limiter.
/// The window's mix runs the same limiter on the device; this lets a test hear a battle without a sound card.
/// </summary>
internal static class SoundMix
{
    /// <summary>One sound started <see cref="Start"/> seconds in, at a volume (0 to 1) and pan (0 left, 0.5 centre, 1 right).</summary>
    public readonly record struct Voice(SoundRecipe Recipe, float Start, float Volume, float Pan);

    /// <summary>The left and right levels of a voice, by the library's pan law (a sine-like curve, 0.69 each at the centre).</summary>
    public static (float Left, float Right) Levels(float volume, float pan)
    {
        float left = pan, right = 1f - pan;
        return (volume * 0.5f * left * (3f - left * left), volume * 0.5f * right * (3f - right * right));
    }

    /// <summary>The raw sum of <paramref name="voices"/>, stereo and interleaved, <paramref name="seconds"/> long.</summary>
    public static float[] Sum(IReadOnlyList<Voice> voices, float seconds)
    {
        var mix = new float[(int)(seconds * SoundSynth.SampleRate) * 2];
        var made = new Dictionary<SoundRecipe, float[]>();
        foreach (var voice in voices)
        {
            if (!made.TryGetValue(voice.Recipe, out var samples))
                made.Add(voice.Recipe, samples = SoundSynth.Make(voice.Recipe));
            var (l, r) = Levels(voice.Volume, voice.Pan);
            int start = (int)(voice.Start * SoundSynth.SampleRate);
            for (int i = 0; i < samples.Length && (start + i) * 2 + 1 < mix.Length; i++)
            {
                if (start + i < 0)
                    continue;
                mix[(start + i) * 2] += samples[i] * l;
                mix[(start + i) * 2 + 1] += samples[i] * r;
            }
        }
        return mix;
    }

    /// <summary>The mix as the speakers get it: the sum through the master bus's limiter.</summary>
    public static float[] Render(IReadOnlyList<Voice> voices, float seconds)
    {
        var mix = Sum(voices, seconds);
        new MasterLimiter(SoundSynth.SampleRate).Process(mix, 2);
        return mix;
    }
}
