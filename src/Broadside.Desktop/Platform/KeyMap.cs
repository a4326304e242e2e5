/*
 * Builds one lookup table, once, when the type is first used, translating the engine's key codes
 * to raylib's. RaylibInput walks it by index on every poll, skipping index 0 and the entries left
 * at Null.
 */
using Broadside.Engine.Input;
using Raylib_cs;

namespace Broadside.Desktop.Platform;

/// <summary>The raylib key behind each engine <see cref="KeyCode"/>.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by <see cref="KeyCode"/>; <see cref="KeyboardKey.Null"/> for keys with no counterpart.</summary>
    public static readonly KeyboardKey[] ToRaylib = Build();

    private static KeyboardKey[] Build()
    {
        // The length is the number of KeyCode members, so their values must run from 0 without
        // gaps: a mapped value at or past that count would throw here. New entries are zero, which
        // is KeyboardKey.Null.
        var map = new KeyboardKey[Enum.GetValues<KeyCode>().Length];
        // Needs A to Z consecutive in both enums: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++)
            map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
            map[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
        // The last step, i = 11, maps F12.
        for (int i = 0; i < 12; i++)
            map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        // These keys share no common run in the two enums, so each is paired by name.
        map[(int)KeyCode.Space] = KeyboardKey.Space;
        map[(int)KeyCode.Return] = KeyboardKey.Enter;
        map[(int)KeyCode.Escape] = KeyboardKey.Escape;
        map[(int)KeyCode.Tab] = KeyboardKey.Tab;
        map[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        map[(int)KeyCode.Delete] = KeyboardKey.Delete;
        map[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        map[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        map[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        map[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        map[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        map[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        map[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        map[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        map[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        map[(int)KeyCode.Minus] = KeyboardKey.Minus;
        map[(int)KeyCode.Equals] = KeyboardKey.Equal;
        map[(int)KeyCode.Comma] = KeyboardKey.Comma;
        map[(int)KeyCode.Period] = KeyboardKey.Period;
        map[(int)KeyCode.Slash] = KeyboardKey.Slash;
        return map;
    }
}
