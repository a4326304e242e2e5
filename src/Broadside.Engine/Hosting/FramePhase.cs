namespace Broadside.Engine.Hosting;

/// <summary>Points of the frame where engine systems (input, physics, tweens, animation, cameras) run.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame: scene loads advance, input is read.</summary>
    EarlyUpdate,

    /// <summary>Inside each physics step, after FixedUpdate: the simulation and its collision and trigger callbacks.</summary>
    PhysicsStep,

    /// <summary>After the async continuations: tweens.</summary>
    Tweens,

    /// <summary>After the tweens, before LateUpdate: animators.</summary>
    Animation,

    /// <summary>After LateUpdate: camera rigs and anything that must see final poses.</summary>
    PostLateUpdate,
}
