namespace Broadside.Engine.Core;

/// <summary>
/// Base of everything the engine owns and can destroy. A destroyed object keeps its C# reference alive
/// but reports itself gone: callers test <see cref="EngineObjectExtensions.IsAlive"/> rather than null.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    /// <summary>True once the end-of-frame destruction has run (or DestroyImmediate was called).</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
