using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;

namespace Broadside.BattleUi;

/// <summary>One of the spectator's two rail cameras: a virtual camera riding a ring-shaped rail round the watched ship.</summary>
public sealed class SpectatorCamerasHolder
{
    /// <summary>Points on the ring; a path position of 1 is an eighth of a turn.</summary>
    public const int RailPoints = 8;

    private TrackedDollyBody? _dolly;

    public SpectatorCamerasHolder(VirtualCamera camera, CameraPath dollyTrack)
    {
        Camera = camera ?? throw new ArgumentNullException(nameof(camera));
        DollyTrack = dollyTrack ?? throw new ArgumentNullException(nameof(dollyTrack));
    }

    public VirtualCamera Camera { get; }

    public CameraPath DollyTrack { get; }

    /// <summary>The camera's stage on the rail, looked up on first use.</summary>
    public TrackedDollyBody Dolly => _dolly ??= Camera.Body as TrackedDollyBody
        ?? throw new InvalidOperationException($"[SpectatorCamerasHolder] {Camera.Name} rides no rail.");

    /// <summary>A rail camera at rest (priority 0) on a ring of <paramref name="radius"/> at <paramref name="height"/> above its track.</summary>
    public static SpectatorCamerasHolder Build(GameObject parent, string name, float radius, float height, float fieldOfView)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var track = parent.CreateChild($"{name} track").AddComponent<CameraPath>();
        Span<Vector3> points = stackalloc Vector3[RailPoints];
        for (int i = 0; i < RailPoints; i++)
        {
            float angle = MathF.Tau * i / RailPoints;
            points[i] = new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
        }
        track.Looped = true;
        track.SetPoints(points);
        var cameraObject = parent.CreateChild(name);
        // The rails are the animation camera's to show, like every shot the battle camera's brain does not take.
        cameraObject.Layer = Layers.NameToLayer(GameLayers.Cinematics);
        var camera = cameraObject.AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 0;
            c.Lens = new LensSettings(fieldOfView, 0.5f, 800f);
            c.Body = new TrackedDollyBody { Path = track };
            c.Aim = new LookAtAim();
        });
        return new SpectatorCamerasHolder(camera, track);
    }
}
