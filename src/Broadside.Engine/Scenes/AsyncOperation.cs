using Broadside.Engine.Routines;

namespace Broadside.Engine.Scenes;

/// <summary>
/// A load running over several frames. Progress climbs to 0.9 while loading and reaches 1 when the
/// scene is activated; with <see cref="AllowSceneActivation"/> off it waits at 0.9. Routines can yield it.
/// </summary>
public sealed class AsyncOperation : CustomYieldInstruction
{
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, right after the operation is done.</summary>
    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
