namespace Broadside.Engine.Routines;

/// <summary>Waits while the condition holds; it is first checked on the next frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}
