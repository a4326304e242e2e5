using System.Numerics;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>Turns a touch into a point in a rectangle's local space.</summary>
public static class TouchJoystickUtils
{
    /// <summary>
    /// The screen position of touch <paramref name="touchID"/> (an index into the frame's touch list) in the local
    /// space of <paramref name="targetRectTransform"/>, with z 0; zero when there is no such touch or no conversion.
    /// </summary>
    public static Vector3 TouchPosition(EngineHost host, RectTransform targetRectTransform, int touchID)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (touchID < 0 || touchID >= host.Input.TouchCount)
            return Vector3.Zero;
        var screen = host.Input.GetTouch(touchID).Position;
        var canvas = targetRectTransform.GameObject.GetComponentInParent<Canvas>();
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(targetRectTransform, screen, canvas?.EventCamera, out var local)
            ? new Vector3(local, 0f)
            : Vector3.Zero;
    }
}
