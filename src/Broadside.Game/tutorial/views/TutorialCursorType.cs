/*
 * Cursor kinds for the tutorial; None is zero, so it is the default.
 */
namespace Broadside.Tutorial;

public enum TutorialCursorType
{
    None = 0,
    Pointer = 1,
    PointerLarge = 2,
    MovingFinger = 3,
    CustomVFX = 4,
}
