namespace Broadside.Engine.Routines;

/// <summary>A routine that yields this waits, checked once a frame, while <see cref="KeepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
