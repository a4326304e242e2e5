namespace Broadside.Engine.Tweening;

/// <summary>What a looping tween does when one loop ends and the next begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start, then forwards again, alternately.</summary>
    Yoyo,

    /// <summary>Continues from the end value, adding the start-to-end change once more every loop.</summary>
    Incremental,
}
