using Broadside.Engine.Input;

namespace Broadside.Core;

/// <summary>A key went down this frame; the bus raises it for the back key (Escape).</summary>
public sealed class KeyPressedEvent
{
    public KeyCode Button { get; set; }
}
