using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Maths;
using Raylib_cs;

namespace Broadside.Desktop.Audio;

/// <summary>
/// Plays the audio service's events with sounds synthesised at first use. Each sound has a few voices, so
/// overlapping shots each ring out; emitters are heard by distance and side from the service's listener.
/// Without a sound device (no card, as under a test runner) it stays silent and does nothing else. The device's
/// whole mix passes through the master bus's <see cref="MasterLimiter"/>, so many guns at once never clip.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerSound = 8;

    /// <summary>Distance in world units at which an emitter is heard at half volume.</summary>
    private const float HalfVolumeDistance = 40f;

    /// <summary>Share of the volume of a sound on another ship than the player's.</summary>
    private const float OtherShipVolume = 0.7f;

    private readonly Dictionary<SoundRecipe, Voices?> _sounds = [];
    private readonly RandomGenerator _pitch = new(7);
    // The audio library calls the mix's processor without a context, and there is one device per process: the
    // limiter lives with the process, as the device does. It is touched only on the device's mixing thread.
    private static readonly MasterLimiter Limiter = new(SoundSynth.SampleRate);

    private readonly bool _ownsDevice;
    private readonly bool _limiting;

    public RaylibAudioBackend()
    {
        if (!Raylib.IsAudioDeviceReady())
        {
            // Without a sound card the sound system's own complaints would fill the console; the one line
            // below says all a player needs.
            QuietSoundSystem.Install();
            var level = TraceLogLevel.Warning;
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(level);
            _ownsDevice = true;
        }
        IsSilent = !Raylib.IsAudioDeviceReady();
        if (IsSilent)
        {
            Log.Info("No audio device: the game runs silent.");
            return;
        }
        Raylib.AttachAudioMixedProcessor(&LimitMix);
        _limiting = true;
    }

    /// <summary>True when no audio device could be opened.</summary>
    public bool IsSilent { get; }

    public void Handle(in AudioCall call, AudioService service)
    {
        if (IsSilent)
            return;
        switch (call.Kind)
        {
            case AudioCallKind.Event when SoundBank.IsStop(call.Name):
                Stop(call.Emitter);
                break;
            case AudioCallKind.Event when SoundBank.TryResolve(call.Name, out var recipe):
                Play(recipe, call.Emitter, service);
                break;
            case AudioCallKind.StopAll:
                Stop(call.Emitter);
                break;
        }
    }

    public void ForgetDestroyedEmitters()
    {
        foreach (var voices in _sounds.Values)
            voices?.ForgetDestroyedOwners();
    }

    public void Dispose()
    {
        foreach (var voices in _sounds.Values)
            voices?.Unload();
        _sounds.Clear();
        if (_limiting)
            Raylib.DetachAudioMixedProcessor(&LimitMix);
        if (_ownsDevice && Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }

    /// <summary>How loud an emitter at <paramref name="distance"/> is heard, before the buses: half at 40 units, less on another ship.</summary>
    internal static float Attenuation(float distance, bool otherShip) =>
        1f / (1f + distance / HalfVolumeDistance) * (otherShip ? OtherShipVolume : 1f);

    // The device's stereo mix, as floats, on its way to the speakers.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitMix(void* buffer, uint frames) => Limiter.Process(new Span<float>(buffer, (int)frames * 2), 2);

    private void Play(SoundRecipe recipe, GameObject? emitter, AudioService service)
    {
        var voices = Sounds(recipe);
        if (voices is null)
            return;
        float volume = service.GetBusVolume(SoundBank.BusOf(recipe)) * service.GetBusVolume(SoundBank.SoundVolumeBus) * service.GetBusVolume(SoundBank.MasterBus);
        float pan = 0.5f;
        float distance = 0f;
        if (emitter.IsAlive() && service.Listener.IsAlive())
        {
            var offset = emitter.Transform.Position - service.Listener.Position;
            distance = offset.Length();
            if (offset.LengthSquared() > 1e-6f)
                pan = 0.5f - 0.4f * Vector3.Dot(Vector3.Normalize(offset), service.Listener.Right);
        }
        // Another ship's guns and hits sound behind the player's own, so the player hears their own salvo first.
        volume *= Attenuation(distance, emitter.IsAlive() && service.GetSwitch("Switch_Player", emitter) is "Friend" or "Enemy");
        if (volume <= 0.001f)
            return;
        var sound = voices.Next(emitter);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPan(sound, pan);
        Raylib.SetSoundPitch(sound, SoundBank.Varies(recipe) ? _pitch.Range(0.94f, 1.06f) : 1f);
        Raylib.PlaySound(sound);
    }

    private void Stop(GameObject? emitter)
    {
        foreach (var voices in _sounds.Values)
            voices?.Stop(emitter);
    }

    private unsafe Voices? Sounds(SoundRecipe recipe)
    {
        if (_sounds.TryGetValue(recipe, out var voices))
            return voices;
        var samples = SoundSynth.Make(recipe);
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            Log.Error($"Sound {recipe} could not be made; it stays silent.");
            _sounds[recipe] = null;
            return null;
        }
        voices = new Voices(sound);
        _sounds[recipe] = voices;
        return voices;
    }

    /// <summary>A sound and its aliases, handed out in turn; each remembers whose it is so an emitter's sounds can stop.</summary>
    private sealed class Voices
    {
        private readonly Sound[] _voices = new Sound[VoicesPerSound];
        private readonly GameObject?[] _owners = new GameObject?[VoicesPerSound];
        private int _next;

        public Voices(Sound sound)
        {
            _voices[0] = sound;
            for (int i = 1; i < VoicesPerSound; i++)
                _voices[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound Next(GameObject? owner)
        {
            int i = _next;
            _next = (_next + 1) % VoicesPerSound;
            _owners[i] = owner;
            return _voices[i];
        }

        public void Stop(GameObject? owner)
        {
            for (int i = 0; i < VoicesPerSound; i++)
            {
                if (owner is null || ReferenceEquals(_owners[i], owner))
                    Raylib.StopSound(_voices[i]);
            }
        }

        public void ForgetDestroyedOwners()
        {
            for (int i = 0; i < VoicesPerSound; i++)
            {
                if (_owners[i] is { } owner && !owner.IsAlive())
                    _owners[i] = null;
            }
        }

        public void Unload()
        {
            for (int i = 1; i < VoicesPerSound; i++)
                Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
