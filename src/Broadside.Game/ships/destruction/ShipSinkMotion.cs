using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Ships.Destruction;

/// <summary>
/// The wreck going down: its parts move under one pivot, which settles by the stern, heels over and slides below
/// the surface over the sinking time. The root keeps its place, so the drift and the physics body are untouched.
/// </summary>
public sealed class ShipSinkMotion : Behaviour
{
    private Transform? _pivot;
    private float _time;

    /// <summary>Seconds until the wreck is gone under.</summary>
    public float Duration { get; set; } = 10f;

    /// <summary>How deep the hull goes.</summary>
    public float Depth { get; set; } = 14f;

    public float HeelDegrees { get; set; } = 24f;

    public float SternDownDegrees { get; set; } = 12f;

    /// <summary>How far the wreck has gone, 0 to 1.</summary>
    public float Progress => Mathf.Clamp01(_time / Duration);

    /// <summary>Gathers the ship's parts (every child but the effects) under the sinking pivot.</summary>
    public static ShipSinkMotion Start(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pivot = root.CreateChild("Sinking");
        var parts = new List<Transform>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i);
            if (child != pivot.Transform)
                parts.Add(child);
        }
        foreach (var part in parts)
            part.SetParent(pivot.Transform, true);
        return root.AddComponent<ShipSinkMotion>(m => m._pivot = pivot.Transform);
    }

    protected override void Update()
    {
        if (_pivot is null || !_pivot.IsAlive())
            return;
        _time += Host.Time.DeltaTime;
        float t = Progress;
        // She settles fast as the sea pours in, then slides under.
        float down = Smooth(t);
        float heel = HeelDegrees * Smooth(t * 1.6f);
        float stern = SternDownDegrees * Smooth(t * 1.3f);
        _pivot.LocalPosition = new Vector3(0f, -Depth * down, 0f);
        _pivot.LocalRotation = Quaternion.Euler(-stern, 0f, heel);
    }

    private static float Smooth(float x)
    {
        x = Mathf.Clamp01(x);
        return x * x * (3f - 2f * x);
    }
}
