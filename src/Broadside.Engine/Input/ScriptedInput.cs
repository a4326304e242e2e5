using System.Numerics;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Input;

/// <summary>
/// Input written by a test or a scripted player: keys and fingers are held until released, and
/// the frame's touch phases are worked out from what changed since the last frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    // Read once: Enum.GetValues makes a new array on every call, and Poll runs every frame.
    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();

    private readonly HashSet<KeyCode> _keys = [];
    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly Dictionary<int, Vector2> _lastFingers = [];
    private readonly HashSet<int> _released = [];
    private readonly Touch[] _frameTouches = new Touch[16];
    private float _scroll;
    private string _typing = "";

    public Vector2 MousePosition { get; set; }

    public void PressKey(KeyCode key) => _keys.Add(key);

    public void ReleaseKey(KeyCode key) => _keys.Remove(key);

    /// <summary>Puts finger <paramref name="id"/> down at, or moves it to, <paramref name="position"/> (pixels, origin bottom left).</summary>
    public void TouchDown(int id, Vector2 position)
    {
        _fingers[id] = position;
        _released.Remove(id);
        if (id == 0)
            MousePosition = position;
    }

    public void TouchMove(int id, Vector2 position) => TouchDown(id, position);

    public void TouchUp(int id)
    {
        if (_fingers.Remove(id))
            _released.Add(id);
    }

    public void Scroll(float delta) => _scroll += delta;

    /// <summary>Types <paramref name="text"/> in the next frame, as a keyboard would.</summary>
    public void Type(string text) => _typing += text;

    public void Poll(InputState input, EngineHost host)
    {
        foreach (var key in AllKeys)
        {
            if (key != KeyCode.None)
                input.SetKey(key, _keys.Contains(key));
        }
        int n = 0;
        foreach (var (id, pos) in _fingers)
        {
            if (n == _frameTouches.Length)
                break;
            bool known = _lastFingers.TryGetValue(id, out var last);
            var phase = !known ? TouchPhase.Began : pos == last ? TouchPhase.Stationary : TouchPhase.Moved;
            _frameTouches[n++] = new Touch(id, pos, known ? pos - last : Vector2.Zero, phase);
        }
        foreach (var id in _released)
        {
            if (n == _frameTouches.Length)
                break;
            var last = _lastFingers.GetValueOrDefault(id);
            _frameTouches[n++] = new Touch(id, last, Vector2.Zero, TouchPhase.Ended);
        }
        _released.Clear();
        _lastFingers.Clear();
        foreach (var (id, pos) in _fingers)
            _lastFingers[id] = pos;
        input.SetTouches(_frameTouches.AsSpan(0, n));
        input.SetMouseButton(0, _fingers.ContainsKey(0));
        input.SetMouse(MousePosition, _scroll);
        _scroll = 0f;
        foreach (char c in _typing)
            input.AddTypedChar(c);
        _typing = "";
    }
}
