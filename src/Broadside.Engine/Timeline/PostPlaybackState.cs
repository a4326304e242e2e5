namespace Broadside.Engine.Timeline;

/// <summary>What an <see cref="ActivationTrack"/> leaves its object as when the timeline stops.</summary>
public enum PostPlaybackState
{
    Active,
    Inactive,

    /// <summary>As it was when the timeline started.</summary>
    Revert,

    /// <summary>As the timeline last set it.</summary>
    LeaveAsIs,
}
