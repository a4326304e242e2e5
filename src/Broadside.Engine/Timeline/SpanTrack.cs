namespace Broadside.Engine.Timeline;

/// <summary>A track of clips that each hold from their start to their end; the track ends with its last clip.</summary>
public abstract class SpanTrack<TSpan> : TrackAsset
    where TSpan : ITimelineSpan
{
    private protected SpanTrack(string name)
        : base(name)
    {
    }

    public override float End
    {
        get
        {
            float end = 0f;
            foreach (var span in Spans)
                end = MathF.Max(end, span.End);
            return end;
        }
    }

    private protected List<TSpan> Spans { get; } = [];

    /// <summary>Whether <paramref name="span"/> holds at the step's time; its end counts only when the timeline holds there.</summary>
    private protected static bool Covers(in TSpan span, in TrackContext context) =>
        context.Time >= span.Start && (context.Time < span.End || (context.Time == span.End && context.Time >= context.Duration));
}
