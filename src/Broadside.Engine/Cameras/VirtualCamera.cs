using Broadside.Engine.Core;

namespace Broadside.Engine.Cameras;

/// <summary>
/// A camera the brains may show: it works out a <see cref="CameraState"/> from its transform, its body (where
/// it stands) and its aim (where it looks), and moves its own transform there. A brain shows the enabled
/// virtual camera of highest <see cref="Priority"/>; among equals, the one enabled last. Enabling, disabling
/// and priority changes are how cameras are switched.
/// </summary>
public sealed class VirtualCamera : Behaviour, ICameraSource
{
    private CameraSystem? _system;

    public int Priority { get; set; } = 10;

    /// <summary>The transform the body follows.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The transform the aim looks at.</summary>
    public Transform? LookAt { get; set; }

    public LensSettings Lens { get; set; } = LensSettings.Default;

    /// <summary>Places the camera; none leaves it where its transform is.</summary>
    public CameraBody? Body { get; set; }

    /// <summary>Turns the camera; none leaves its rotation as the body or its transform gives it.</summary>
    public CameraAim? Aim { get; set; }

    /// <summary>On going live, start from where the previous live camera was (an orbit takes its angles from it).</summary>
    public bool InheritPosition { get; set; }

    /// <summary>The state worked out at the last refresh.</summary>
    public CameraState State { get; private set; }

    /// <summary>Counts enablings across the host; the later of two equal priorities wins.</summary>
    internal long ActivationOrder { get; private set; }

    string ICameraSource.Name => Name;

    /// <summary>Works out this frame's state now (brains do it for the cameras they show).</summary>
    public void Refresh(float deltaTime)
    {
        var transform = Transform;
        var state = new CameraState(transform.Position, transform.Rotation, Lens);
        Body?.Apply(this, ref state, deltaTime);
        Aim?.Apply(this, ref state, deltaTime);
        if (Body is not null || Aim is not null)
            transform.SetPositionAndRotation(state.Position, state.Rotation);
        State = state;
    }

    /// <summary>Called by a brain that makes this camera live with <paramref name="previous"/> live before it.</summary>
    internal void OnBecameLive(ICameraSource? previous)
    {
        if (!InheritPosition || previous is null)
            return;
        var from = previous.State;
        if (Body is null)
            Transform.Position = from.Position;
        Body?.InheritFrom(this, from);
        Aim?.InheritFrom(this, from);
    }

    protected internal override void OnEnable()
    {
        _system = CameraSystem.Install(Host);
        ActivationOrder = _system.NextActivation();
        _system.Add(this);
        Refresh(0f);
    }

    protected internal override void OnDisable() => _system?.Remove(this);
}
