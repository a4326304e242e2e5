/*
 * Keeps markers sorted by time and, at each playback step, hands those just passed to the player's
 * RaiseSignal, which runs the handler, then the event. Playback holds no state of its own: the
 * step's times and jump flag decide what is reported.
 */
namespace Broadside.Engine.Timeline;

/// <summary>
/// Markers that call back when playback passes them (once per loop), through their handler and
/// <see cref="TimelinePlayer.SignalRaised"/>. Seeking over a marker does not report it.
/// </summary>
public sealed class SignalTrack : TrackAsset
{
    private readonly List<SignalMarker> _markers = [];

    public SignalTrack(string name)
        : base(name)
    {
    }

    public override Type? BindingType => null;

    public IReadOnlyList<SignalMarker> Markers => _markers;

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var m in _markers)
                end = MathF.Max(end, m.Time);
            return end;
        }
    }

    public SignalTrack AddMarker(float time, string name, Action<TimelinePlayer>? handler = null)
    {
        if (!(time >= 0f) || !float.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Track \"{Name}\": a marker needs a finite time, not negative.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        var marker = new SignalMarker(time, name, handler);
        // Goes in after markers of the same or an earlier time, so equal times report in the order
        // added: with 1, 2 and 3 present, another 2 lands at index 2.
        int index = _markers.FindLastIndex(m => m.Time <= time) + 1;
        _markers.Insert(index, marker);
        return this;
    }

    internal override TrackPlayback CreatePlayback(TimelinePlayer player, object? binding) => new Playback(this);

    private sealed class Playback(SignalTrack track) : TrackPlayback
    {
        public override void Evaluate(in TrackContext context)
        {
            var markers = track._markers;
            for (int i = 0; i < markers.Count; i++)
            {
                // The step's end counts but its start does not, except at 0: going from 0.5 to 1
                // reports a marker at 1, and the next step does not repeat it.
                if (context.Passed(markers[i].Time))
                    context.Player.RaiseSignal(markers[i]);
            }
        }
    }
}
