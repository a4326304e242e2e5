using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.Input;
using Raylib_cs;

namespace Broadside.Desktop.Platform;

/// <summary>
/// Reads the window's keyboard and mouse into the frame's input. The left button doubles as finger 0 so
/// touch widgets work with a mouse; positions are flipped to the engine's bottom-left origin.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly ScriptPlayer? _script;
    private readonly bool[] _tapped = new bool[512];
    private bool _fingerDown;
    private Vector2 _lastFinger;

    /// <param name="script">Keys and mouse events played over the real devices; none for plain play.</param>
    public RaylibInput(InputScript? script = null) => _script = script is null ? null : new ScriptPlayer(script);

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
        for (int b = 0; b < Buttons.Length; b++)
            input.SetMouseButton(b, Raylib.IsMouseButtonDown(Buttons[b]) || (b == 0 && scripted && _script!.MouseDown));

        input.ClearTouches();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || (scripted && _script!.MouseDown);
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
}
