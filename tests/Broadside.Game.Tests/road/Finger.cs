using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.Game.Tests.Road;

/// <summary>
/// One finger on the headless screen: it touches a widget at the widget's centre through the host's scripted
/// input, so the press reaches the widget only through the event system's raycast, as a player's would. Before
/// it touches, it checks that the widget is what the raycast finds there, so a widget hidden under another one
/// fails with both names instead of a press that silently lands elsewhere.
/// </summary>
internal sealed class Finger(HeadlessHost host, int id)
{
    private readonly List<RaycastResult> _hits = [];

    public int Id { get; } = id;

    /// <summary>The widget the finger rests on; null when lifted.</summary>
    public GameObject? On { get; private set; }

    public void Down(GameObject widget)
    {
        // A frame nobody draws skips the layout until a touch asks for it: ask first, so the centre is measured
        // where the player would see the widget (a list that has just been filled stands laid out).
        TopHit(Vector2.Zero);
        var at = CentreOf(widget);
        var top = TopHit(at);
        Assert.True(top is not null && IsSelfOrChild(top, widget),
            $"finger {Id}: \"{widget.Name}\" at ({at.X:0}, {at.Y:0}) is under \"{top?.Name ?? "nothing"}\" (hits: {string.Join(", ", _hits.ConvertAll(h => h.GameObject?.Name))}; frame {host.Engine.Time.FrameCount}; groups {Groups(widget)})");
        host.Input.TouchDown(Id, at);
        On = widget;
    }

    public void Up()
    {
        if (On is null)
            return;
        host.Input.TouchUp(Id);
        On = null;
    }

    /// <summary>Down on the widget, a frame, up, a frame: a tap the widget sees as a click.</summary>
    public void Tap(GameObject widget)
    {
        Down(widget);
        host.Step();
        Up();
        host.Step();
    }

    public static Vector2 CentreOf(GameObject widget)
    {
        var rt = Assert.IsType<RectTransform>(widget.Transform, exactMatch: false);
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var canvas = widget.GetComponentInParent<Canvas>();
        return RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, (corners[0] + corners[2]) * 0.5f);
    }

    private GameObject? TopHit(Vector2 at)
    {
        var events = EventSystem.Current(host.Engine);
        Assert.True(events is not null, "no event system to take the touch");
        _hits.Clear();
        events!.RaycastAll(new PointerEventData(events) { PointerId = Id, Position = at }, _hits);
        foreach (var hit in _hits)
        {
            if (hit.GameObject is not null)
                return hit.GameObject;
        }
        return null;
    }

    private static string Groups(GameObject widget)
    {
        var parts = new List<string>();
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g)
                parts.Add($"{t.GameObject.Name}:{g.Alpha}/{g.BlocksRaycasts}/{g.Interactable}/{t.GameObject.ActiveSelf}");
        }
        return string.Join(" ", parts);
    }

    private static bool IsSelfOrChild(GameObject hit, GameObject widget)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == widget)
                return true;
        }
        return false;
    }
}
