using System.Numerics;
using Broadside.Engine.Input;

namespace Broadside.Desktop.Platform;

/// <summary>
/// Plays an <see cref="InputScript"/> over the window's own devices: a scripted key is down while the script holds
/// it, and while the script holds the left button it is finger 0 at the scripted position.
/// </summary>
internal sealed class ScriptPlayer
{
    private readonly InputScript _script;
    private readonly HashSet<KeyCode> _held = [];
    private int _next;

    public ScriptPlayer(InputScript script) => _script = script;

    /// <summary>The scripted left button is down, or went up this frame.</summary>
    public bool DrivesMouse { get; private set; }

    public bool MouseDown { get; private set; }

    /// <summary>The scripted pointer in window pixels from the top left.</summary>
    public Vector2 Mouse { get; private set; }

    public bool IsHeld(KeyCode key) => _held.Contains(key);

    /// <summary>Applies every event up to <paramref name="frame"/>.</summary>
    public void Advance(int frame)
    {
        bool wasDown = MouseDown;
        var events = _script.Events;
        while (_next < events.Count && events[_next].Frame <= frame)
        {
            var e = events[_next++];
            if (!e.IsMouse)
            {
                if (e.Down)
                    _held.Add(e.Key);
                else
                    _held.Remove(e.Key);
                continue;
            }
            Mouse = e.Position;
            MouseDown = e.Down;
        }
        DrivesMouse = MouseDown || wasDown;
    }
}
