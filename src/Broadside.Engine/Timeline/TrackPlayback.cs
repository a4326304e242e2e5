namespace Broadside.Engine.Timeline;

/// <summary>A track at work for one player, between Play and Stop.</summary>
internal abstract class TrackPlayback
{
    public abstract void Evaluate(in TrackContext context);

    /// <summary>The timeline stopped: let go of what the track drove.</summary>
    public virtual void Stop()
    {
    }
}
