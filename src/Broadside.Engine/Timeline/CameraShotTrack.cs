using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Engine.Timeline;

/// <summary>
/// Cuts between virtual cameras: each shot names a camera by a key that the player resolves
/// (<see cref="TimelinePlayer.SetReference"/>); the camera is enabled during its shots and disabled outside
/// them, so the brain switches to it by its priority and blends by its blend settings. Overlapping shots
/// blend into each other as the later one is enabled over the earlier. When the timeline stops every camera
/// goes back to how it was.
/// </summary>
public sealed class CameraShotTrack : SpanTrack<CameraShotClip>
{
    public CameraShotTrack(string name)
        : base(name)
    {
    }

    public override Type? BindingType => null;

    public IReadOnlyList<CameraShotClip> Shots => Spans;

    public CameraShotTrack AddShot(float start, float duration, string cameraKey)
    {
        CheckSpan(start, duration);
        ArgumentException.ThrowIfNullOrEmpty(cameraKey);
        Spans.Add(new CameraShotClip(start, duration, cameraKey));
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding)
    {
        var cameras = new VirtualCamera?[Spans.Count];
        for (int i = 0; i < cameras.Length; i++)
        {
            cameras[i] = player.GetReference(Spans[i].CameraKey) as VirtualCamera;
            if (cameras[i] is null)
                Log.Warning($"Timeline \"{player.Asset?.Name}\" on \"{player.GameObject.Name}\": shot camera \"{Spans[i].CameraKey}\" of track \"{Name}\" is not set to a virtual camera.");
        }
        return new Playback(this, cameras);
    }

    private sealed class Playback : TrackPlayback
    {
        private readonly CameraShotTrack _track;
        private readonly VirtualCamera?[] _cameras;
        private readonly bool[] _wasEnabled;
        private readonly bool[] _wanted;

        public Playback(CameraShotTrack track, VirtualCamera?[] cameras)
        {
            _track = track;
            _cameras = cameras;
            _wasEnabled = new bool[cameras.Length];
            _wanted = new bool[cameras.Length];
            for (int i = 0; i < cameras.Length; i++)
                _wasEnabled[i] = cameras[i]?.Enabled ?? false;
        }

        public override void Evaluate(in TrackContext context)
        {
            // A camera may appear in several shots: it is wanted when any of them covers the time.
            Array.Clear(_wanted);
            for (int i = 0; i < _cameras.Length; i++)
            {
                if (Covers(_track.Spans[i], context))
                    _wanted[First(i)] = true;
            }
            // Switch off first, then on in shot order, so the later of two overlapping shots is the newer camera.
            for (int i = 0; i < _cameras.Length; i++)
            {
                if (First(i) == i && !_wanted[i] && _cameras[i].IsAlive())
                    _cameras[i]!.Enabled = false;
            }
            for (int i = 0; i < _cameras.Length; i++)
            {
                if (First(i) == i && _wanted[i] && _cameras[i].IsAlive())
                    _cameras[i]!.Enabled = true;
            }
        }

        public override void Stop()
        {
            for (int i = 0; i < _cameras.Length; i++)
            {
                if (First(i) == i && _cameras[i].IsAlive())
                    _cameras[i]!.Enabled = _wasEnabled[i];
            }
        }

        /// <summary>The first shot that uses the same camera, which stands for it.</summary>
        private int First(int i)
        {
            for (int j = 0; j < i; j++)
            {
                if (ReferenceEquals(_cameras[j], _cameras[i]))
                    return j;
            }
            return i;
        }
    }
}
