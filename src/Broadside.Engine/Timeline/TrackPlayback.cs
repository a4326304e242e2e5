namespace Broadside.Engine.Timeline;

/// <summary>A track at work for one player, between Play and Stop.</summary>
internal abstract class TrackPlayback
{
    /// <summary>The track and the object it was made for; the player reuses it for them only.</summary>
    internal TrackAsset? Track { get; set; }

    internal object? Binding { get; set; }

    public abstract void Evaluate(in TrackContext context);

    /// <summary>The timeline stopped: let go of what the track drove.</summary>
    public virtual void Stop()
    {
    }

    /// <summary>
    /// Makes a stopped playback ready to play its track again on the same object, as a new one would be; false
    /// when the kind cannot, and a new one is made.
    /// </summary>
    public virtual bool Restart() => false;
}
