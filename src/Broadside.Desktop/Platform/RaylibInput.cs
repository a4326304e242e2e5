using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Input;
using Raylib_cs;

namespace Broadside.Desktop.Platform;

/// <summary>
/// Reads the window's keyboard and mouse into the frame's input. The left button doubles as finger 0 so
/// touch widgets work with a mouse; positions are flipped to the engine's bottom-left origin. A click whose press
/// and release both fell between two frames is down for one frame all the same, so every click is one tap.
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly ScriptPlayer? _script;
    private readonly bool[] _tapped = new bool[512];
    private readonly RawClickWatcher? _clicks;
    private readonly bool[] _buttonDown = new bool[3];
    // Presses the raw stream saw that the window library has not (yet) shown, per button.
    private readonly int[] _owed = new int[3];
    private readonly bool[] _owedLastFrame = new bool[3];
    private readonly bool[] _replayedLastFrame = new bool[3];
    private readonly int[] _framesBehind = new int[3];
    private bool _fingerDown;
    private Vector2 _lastFinger;

    /// <param name="script">Keys and mouse events played over the real devices; none for plain play.</param>
    public RaylibInput(InputScript? script = null)
    {
        _script = script is null ? null : new ScriptPlayer(script);
        _clicks = RawClickWatcher.TryOpen();
    }

    public void Dispose() => _clicks?.Dispose();

    public void Poll(InputState input, EngineHost host)
    {
        _script?.Advance(host.Time.FrameCount);
        // A key pressed and let go between two frames is down for this one frame: a quick tap at a low frame
        // rate (a gear change, a shot) still reaches the game instead of vanishing between two polls.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if ((uint)k < (uint)_tapped.Length)
                _tapped[k] = true;
        }
        var keys = KeyMap.ToRaylib;
        for (int i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key == KeyboardKey.Null)
                continue;
            input.SetKey((KeyCode)i, Raylib.IsKeyDown(key) || _tapped[(int)key] || (_script?.IsHeld((KeyCode)i) ?? false));
            _tapped[(int)key] = false;
        }

        bool scripted = _script is { DrivesMouse: true };
        var raw = scripted ? _script!.Mouse : Raylib.GetMousePosition();
        var position = new Vector2(raw.X, host.Screen.Height - raw.Y);
        input.SetMouse(position, Raylib.GetMouseWheelMove());
        ReadButtons();
        for (int b = 0; b < Buttons.Length; b++)
            input.SetMouseButton(b, _buttonDown[b] || (b == 0 && scripted && _script!.MouseDown));

        input.ClearTouches();
        bool down = _buttonDown[0] || (scripted && _script!.MouseDown);
        if (down)
        {
            var phase = !_fingerDown ? TouchPhase.Began : position != _lastFinger ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = _fingerDown ? position - _lastFinger : Vector2.Zero;
            input.AddTouch(new Touch(0, position, delta, phase));
            _lastFinger = position;
        }
        else if (_fingerDown)
        {
            input.AddTouch(new Touch(0, _lastFinger, Vector2.Zero, TouchPhase.Ended));
        }
        _fingerDown = down;
    }

    // The two streams reach the game a frame apart at times, so a raw press is only replayed once the window
    // library has had a frame to show it; a replayed press is down for exactly one frame, then up (a tap).
    private void ReadButtons()
    {
        Span<int> presses = stackalloc int[3];
        _clicks?.Drain(presses);
        bool over = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[b]);
            if (over)
                _owed[b] += presses[b];
            if (Raylib.IsMouseButtonPressed(Buttons[b]))
                _owed[b]--;
            // A press the raw stream never counted (the click that focused the window) is forgotten after a few
            // frames, so it cannot swallow a later lost click.
            _framesBehind[b] = _owed[b] < 0 ? _framesBehind[b] + 1 : 0;
            if (_framesBehind[b] > 3)
                _owed[b] = 0;
            _owed[b] = Math.Clamp(_owed[b], -2, 4);
            bool replay = _owed[b] > 0 && _owedLastFrame[b] && !down && !_replayedLastFrame[b];
            if (replay)
                _owed[b]--;
            _owedLastFrame[b] = _owed[b] > 0;
            _replayedLastFrame[b] = replay;
            _buttonDown[b] = down || replay;
        }
    }
}
