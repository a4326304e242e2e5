using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>Keeps the screen awake from the boot scene on; the screen stack takes the setting over afterwards.</summary>
public sealed class BootInitializer : Behaviour
{
    private bool _done;

    protected override void OnEnable()
    {
        if (_done)
            return;
        _done = true;
        Host.Screen.NeverSleep = true;
    }
}
