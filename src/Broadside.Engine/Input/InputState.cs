using System.Numerics;

namespace Broadside.Engine.Input;

/// <summary>
/// The input of the current frame: key states with their down and up edges, touches, the mouse and the
/// scroll wheel. Written by an <see cref="IInputSource"/> at the start of each frame; read by everyone.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly List<Touch> _touches = new(10);
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mouseUp = new bool[3];

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float ScrollDelta { get; private set; }

    private readonly System.Text.StringBuilder _typed = new(16);

    public int TouchCount => _touches.Count;

    /// <summary>The characters typed this frame, in order (letters and symbols, no control keys).</summary>
    public string TypedText => _typed.Length == 0 ? "" : _typed.ToString();

    /// <summary>Adds a character the keyboard typed this frame; control characters are left out.</summary>
    public void AddTypedChar(char c)
    {
        if (!char.IsControl(c))
            _typed.Append(c);
    }

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _held[(int)key];

    public bool GetKeyDown(KeyCode key) => _down[(int)key];

    public bool GetKeyUp(KeyCode key) => _up[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++)
            {
                if (_down[i])
                    return true;
            }
            return false;
        }
    }

    public bool GetMouseButton(int button) => _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => _mouseDown[button];

    public bool GetMouseButtonUp(int button) => _mouseUp[button];

    /// <summary>Sets a key's state; the down or up edge is derived from the previous frame's state.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        int i = (int)key;
        if (held && !_held[i])
            _down[i] = true;
        else if (!held && _held[i])
            _up[i] = true;
        _held[i] = held;
    }

    public void SetMouse(Vector2 position, float scrollDelta)
    {
        MousePosition = position;
        ScrollDelta = scrollDelta;
    }

    public void SetMouseButton(int button, bool held)
    {
        if (held && !_mouseHeld[button])
            _mouseDown[button] = true;
        else if (!held && _mouseHeld[button])
            _mouseUp[button] = true;
        _mouseHeld[button] = held;
    }

    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var t in touches)
            _touches.Add(t);
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);

    public void ClearTouches() => _touches.Clear();

    /// <summary>Clears the edges once the frame has seen them.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        ScrollDelta = 0f;
        _typed.Clear();
    }
}
