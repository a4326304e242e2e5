/*
 * Builds each sound sample by sample in memory. Make picks the recipe's method, which fills a
 * zeroed array with filtered noise, a swept sine or tones from AddTone, and has Normalise bring it
 * to that sound's own peak. Filters and phases carry state from one sample to the next, so each
 * sound needs fresh ones, fed in order. The noise generator is a sequence too: adding, dropping or
 * reordering a draw changes what is drawn after it in that sound.
 */
using Broadside.Engine.Maths;

namespace Broadside.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from noise and tones, since there are no sound files: mono samples at
/// <see cref="SampleRate"/>, peaking below full scale. Each recipe draws its noise from its own seed, so a
/// sound is the same every run.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Computes the whole sound anew on every call, so the backend and SoundMix each keep the
    /// result by recipe.
    /// </summary>
    public static float[] Make(SoundRecipe recipe) => recipe switch
    {
        SoundRecipe.Cannon => Cannon(),
        SoundRecipe.Splash => Splash(),
        SoundRecipe.WoodCrack => WoodCrack(4, 0.6f, 11),
        SoundRecipe.Crash => Crash(),
        SoundRecipe.Explosion => Explosion(),
        SoundRecipe.Click => Click(),
        SoundRecipe.Coins => Coins(),
        SoundRecipe.Fanfare => Fanfare(),
        SoundRecipe.Whoosh => Whoosh(),
        SoundRecipe.Fire => Fire(),
        _ => throw new ArgumentOutOfRangeException(nameof(recipe), recipe, "No such sound."),
    };

    /// <summary>A deep boom falling in pitch, a sharp crack on top and a rumble that rolls away.</summary>
    private static float[] Cannon()
    {
        var s = Buffer(1.4f);
        var noise = new RandomGenerator(101);
        var rumble = new OnePole();
        var crack = new OnePole();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 35f + 85f * MathF.Exp(-t * 6f);
            // Summing a step per sample keeps the wave unbroken while the pitch falls from 120 Hz
            // towards 35. The sine of f times t would bend the pitch, as a changing f rescales the
            // time already passed.
            phase += 2 * Math.PI * f / SampleRate;
            float boom = (float)Math.Sin(phase) * MathF.Exp(-t * 3.5f) * (1f - MathF.Exp(-t * 400f));
            float n = noise.Range(-1f, 1f);
            float low = rumble.LowPass(n, 220f) * MathF.Exp(-t * 2.5f) * 2.2f;
            // Noise minus its own low-passed copy leaves the part above about 1500 Hz. It falls to
            // about a third in 26 ms, while the rumble takes 400.
            float high = (n - crack.LowPass(n, 1500f)) * MathF.Exp(-t * 38f) * 0.7f;
            s[i] = MathF.Tanh(1.7f * (boom + low + high));
        }
        return Normalise(s, 0.92f);
    }

    /// <summary>A rush of filtered noise with droplets falling back.</summary>
    private static float[] Splash()
    {
        var s = Buffer(1.1f);
        var noise = new RandomGenerator(202);
        var band = new Biquad(1200f, 0.7f);
        var dc = new OnePole();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = noise.Range(-1f, 1f);
            float env = MathF.Min(1f, t / 0.012f) * MathF.Exp(-t * 3.2f);
            float x = band.BandPass(n);
            s[i] = (x - dc.LowPass(x, 300f)) * env;
        }
        for (int d = 0; d < 14; d++)
        {
            float start = noise.Range(0.05f, 0.8f), f = noise.Range(1500f, 3600f), length = noise.Range(0.02f, 0.045f);
            AddTone(s, start, length, f, f * 1.6f, 0.12f * MathF.Exp(-start * 2f), decay: 90f);
        }
        return Normalise(s, 0.85f);
    }

    /// <summary>Splintering: several sharp cracks ringing at wood's hollow pitches over a low thump.</summary>
    private static float[] WoodCrack(int cracks, float seconds, int seed)
    {
        var s = Buffer(seconds);
        var noise = new RandomGenerator(seed);
        for (int c = 0; c < cracks; c++)
        {
            // The first crack opens the sound at full gain; the others start within the first 45
            // percent, up to 0.27 s of a 0.6 s sound, which leaves them time to ring.
            float start = c == 0 ? 0f : noise.Range(0.015f, seconds * 0.45f);
            float gain = c == 0 ? 1f : noise.Range(0.4f, 0.8f);
            var ringA = new Biquad(noise.Range(700f, 1000f), 3f);
            var ringB = new Biquad(noise.Range(1900f, 2600f), 4f);
            int first = (int)(start * SampleRate);
            for (int i = first; i < s.Length && i < first + SampleRate / 6; i++)
            {
                float t = (i - first) / (float)SampleRate;
                // The burst itself fades within a few milliseconds; the rest of the sixth of a
                // second is mostly the two filters ringing on.
                float n = noise.Range(-1f, 1f) * MathF.Exp(-t * 260f);
                s[i] += gain * (ringA.BandPass(n) * 2.2f + ringB.BandPass(n) * 1.4f + n * 0.25f);
            }
        }
        AddTone(s, 0f, 0.25f, 110f, 70f, 0.6f, decay: 18f);
        return Normalise(s, 0.9f);
    }

    /// <summary>
    /// Starts from cracks that WoodCrack has already brought to a peak of 0.9, so the rumble's gain
    /// is set against that level and the sum is normalised again.
    /// </summary>
    private static float[] Crash()
    {
        var s = WoodCrack(9, 1.2f, 33);
        var noise = new RandomGenerator(34);
        var low = new OnePole();
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] += low.LowPass(noise.Range(-1f, 1f), 160f) * MathF.Exp(-t * 3f) * 2.5f;
        }
        return Normalise(s, 0.92f);
    }

    /// <summary>A long roar of noise closing down to a rumble, a low boom and a few crackles.</summary>
    private static float[] Explosion()
    {
        var s = Buffer(2.2f);
        var noise = new RandomGenerator(303);
        var roar = new OnePole();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The cutoff closes from 2000 Hz towards 150, passing about 300 Hz after one second.
            float cutoff = 150f + 1850f * MathF.Exp(-t * 2.5f);
            float body = roar.LowPass(noise.Range(-1f, 1f), cutoff) * MathF.Exp(-t * 1.8f) * 2.4f;
            phase += 2 * Math.PI * (22f + 23f * MathF.Exp(-t * 3f)) / SampleRate;
            float boom = (float)Math.Sin(phase) * MathF.Exp(-t * 2.2f) * (1f - MathF.Exp(-t * 300f));
            s[i] = MathF.Tanh(1.5f * (body + boom));
        }
        for (int p = 0; p < 25; p++)
            AddTone(s, noise.Range(0.1f, 1.6f), 0.006f, noise.Range(600f, 2500f), 300f, noise.Range(0.1f, 0.3f), decay: 500f);
        return Normalise(s, 0.95f);
    }

    /// <summary>A short bright tick for buttons.</summary>
    private static float[] Click()
    {
        var s = Buffer(0.06f);
        AddTone(s, 0f, 0.06f, 1900f, 1700f, 0.8f, decay: 90f);
        AddTone(s, 0f, 0.03f, 3800f, 3400f, 0.25f, decay: 160f);
        return Normalise(s, 0.6f);
    }

    /// <summary>Three bell notes climbing.</summary>
    private static float[] Coins()
    {
        var s = Buffer(0.7f);
        float[] notes = [1568f, 2093f, 2637f];
        for (int n = 0; n < notes.Length; n++)
        {
            AddTone(s, 0.07f * n, 0.5f, notes[n], notes[n], 0.6f, decay: 7f);
            // Partials at 2.4 and 4.1 times the note, not whole multiples, give the metallic ring,
            // and the higher ones die sooner.
            AddTone(s, 0.07f * n, 0.3f, notes[n] * 2.4f, notes[n] * 2.4f, 0.22f, decay: 12f);
            AddTone(s, 0.07f * n, 0.2f, notes[n] * 4.1f, notes[n] * 4.1f, 0.1f, decay: 20f);
        }
        return Normalise(s, 0.7f);
    }

    /// <summary>A rising major arpeggio with the top note held.</summary>
    private static float[] Fanfare()
    {
        var s = Buffer(1.2f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int n = 0; n < notes.Length; n++)
        {
            float length = n == notes.Length - 1 ? 0.85f : 0.3f;
            AddTone(s, 0.11f * n, length, notes[n], notes[n], 0.5f, decay: n == notes.Length - 1 ? 2.5f : 6f, triangle: true);
            AddTone(s, 0.11f * n, length, notes[n] * 2f, notes[n] * 2f, 0.12f, decay: 6f);
        }
        return Normalise(s, 0.7f);
    }

    /// <summary>Air pushed past: noise through a band that sweeps up and back down.</summary>
    private static float[] Whoosh()
    {
        var s = Buffer(0.8f);
        var noise = new RandomGenerator(404);
        var band = new Biquad(400f, 1.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            // Retuning changes only the coefficients, not the filter's history, so the centre can
            // move each sample: 400 Hz at the ends, 1800 Hz in the middle.
            band.Tune(400f + 1400f * MathF.Sin(MathF.PI * u), 1.2f);
            // u stays below 1, so the sine is not negative; Pow with an exponent of 1.5 gives NaN
            // for a negative base.
            s[i] = band.BandPass(noise.Range(-1f, 1f)) * MathF.Pow(MathF.Sin(MathF.PI * u), 1.5f);
        }
        return Normalise(s, 0.75f);
    }

    /// <summary>A flickering roar of flame with crackles.</summary>
    private static float[] Fire()
    {
        var s = Buffer(1.3f);
        var noise = new RandomGenerator(505);
        var low = new OnePole();
        var band = new Biquad(420f, 0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The 1.3 must match the buffer's length: in a longer buffer the fade-out would turn
            // negative past 1.3 s and grow again.
            float env = MathF.Min(1f, t / 0.08f) * MathF.Min(1f, (1.3f - t) / 0.35f);
            float flicker = 1f + 0.3f * MathF.Sin(2f * MathF.PI * 7f * t) + 0.15f * MathF.Sin(2f * MathF.PI * 13f * t);
            float n = noise.Range(-1f, 1f);
            s[i] = (low.LowPass(n, 900f) * 1.5f + band.BandPass(n)) * env * flicker;
        }
        for (int p = 0; p < 30; p++)
            AddTone(s, noise.Range(0.05f, 1.1f), 0.004f, noise.Range(1500f, 4000f), 800f, noise.Range(0.08f, 0.2f), decay: 700f);
        return Normalise(s, 0.85f);
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Adds a tone gliding from <paramref name="from"/> to <paramref name="to"/> Hz with an exponential decay.</summary>
    private static void AddTone(float[] s, float start, float seconds, float from, float to, float gain, float decay, bool triangle = false)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(seconds * SampleRate);
        double phase = 0;
        // A tone that runs past the end of the buffer is cut there, but a negative start would
        // index before the array and throw.
        for (int k = 0; k < count && first + k < s.Length; k++)
        {
            float t = k / (float)SampleRate;
            float f = from + (to - from) * (k / (float)count);
            phase += f / SampleRate;
            // Phase counts cycles, not radians. Its fraction makes the triangle: 0 gives 1, 0.25
            // gives 0 and 0.5 gives -1.
            float wave = triangle ? 4f * MathF.Abs((float)(phase - Math.Floor(phase)) - 0.5f) - 1f : (float)Math.Sin(2 * Math.PI * phase);
            float attack = MathF.Min(1f, t / 0.003f);
            // Fades the last 5 ms, about 220 samples, so the tone does not end in a click. A 4 ms
            // crackle has only 176, so it never reaches full gain.
            float release = MathF.Min(1f, (count - k) / (0.005f * SampleRate));
            s[first + k] += wave * gain * attack * release * MathF.Exp(-t * decay);
        }
    }

    /// <summary>
    /// Scales the array in place and returns the same one. Quiet sounds are raised as well as loud
    /// ones lowered: a peak of 1.8 brought to 0.9 halves each sample.
    /// </summary>
    private static float[] Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s)
            max = MathF.Max(max, MathF.Abs(v));
        // A silent buffer is left alone, since peak / 0 is infinite and infinity times zero is
        // NaN.
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < s.Length; i++)
                s[i] *= k;
        }
        return s;
    }

    /// <summary>A one-pole low-pass filter.</summary>
    private struct OnePole
    {
        /// <summary>
        /// The last output. A copy of this struct would filter on with its own state, so keep it in
        /// a plain local, not a readonly one.
        /// </summary>
        private float _y;

        public float LowPass(float x, float cutoff)
        {
            // The share of the gap to x closed per sample: 900 Hz gives about 0.12. It is worked
            // out each call, so the cutoff may move, as in Explosion.
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            _y += a * (x - _y);
            return _y;
        }
    }

    /// <summary>A two-pole band-pass filter (constant peak gain).</summary>
    private sealed class Biquad
    {
        private float _b0, _b2, _a1, _a2;
        private float _x1, _x2, _y1, _y2;

        public Biquad(float centre, float q) => Tune(centre, q);

        public void Tune(float centre, float q)
        {
            // Needs a centre between 0 and half the sample rate and a q above 0; a higher q
            // narrows the band and lets it ring longer.
            float w = 2f * MathF.PI * centre / SampleRate;
            float alpha = MathF.Sin(w) / (2f * q);
            float a0 = 1f + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2f * MathF.Cos(w) / a0;
            _a2 = (1f - alpha) / a0;
        }

        public float BandPass(float x)
        {
            float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            // Older values move first, otherwise _x2 would receive x itself.
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
