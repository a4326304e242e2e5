namespace Broadside.Engine.Routines;

/// <summary>Waits until the condition holds; it is first checked on the next frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}
