/*
 * Shows one line at a time through a single LineRenderer, which DrawTracer creates on first use
 * and Update hides once its time is up.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>A development aid: a red line from a shot's start to where it went, shown for a second.</summary>
public sealed class TracerDrawer : Behaviour
{
    public const float Lifetime = 1f;

    private static readonly Material Red = new(ShaderKind.Particles, new Color(1f, 0.15f, 0.1f, 1f), "Tracer line");

    private LineRenderer? _line;
    private float _until;

    public bool Visible => _line is { Enabled: true };

    public void DrawTracer(Vector3 from, Vector3 to)
    {
        // Later shots reuse the same line, so a new one moves it and restarts its second even
        // while the last still shows.
        _line ??= GameObject.AddComponent<LineRenderer>(l =>
        {
            l.SharedMaterial = Red;
            l.WidthMultiplier = 0.25f;
            l.PositionCount = 2;
        });
        _line.SetPosition(0, from);
        _line.SetPosition(1, to);
        _line.Enabled = true;
        _until = Host.Time.Time + Lifetime;
    }

    protected override void Update()
    {
        // The line is only disabled, ready for the next shot; drawn at time 10, it goes on the
        // first update at 11 or later.
        if (_line is { Enabled: true } && Host.Time.Time >= _until)
            _line.Enabled = false;
    }
}
