using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Visuals;

/// <summary>
/// Plays a crew figure's code clips on its body and arms. A trigger is taken from the first state only (a sailor
/// at ease, a cannon at rest): set during any other state it waits there, a newer one replacing it, until the
/// figure is back. A clip that ends hands over to its next state. Only a figure on show runs, so the crews of
/// ships nobody looks at cost nothing.
/// </summary>
public sealed class CrewFigureAnimator : Behaviour, ICrewAnimator
{
    private readonly HashSet<string> _bools = [];
    private string? _pendingTrigger;
    private CrewClip _clip = null!;
    private float _time;
    private Vector3 _bodyRest;
    private Quaternion _bodyRestRotation = Quaternion.Identity;
    private bool _rested;

    /// <summary>Template setting: the figure's states by name; the first state is <see cref="FirstState"/>.</summary>
    public IReadOnlyDictionary<string, CrewClip> Clips { get; set; } = CrewClips.Sailor;

    /// <summary>Template setting: the trigger names and the states they start.</summary>
    public IReadOnlyDictionary<string, string> Triggers { get; set; } = CrewClips.SailorTriggers;

    public string FirstState { get; set; } = CrewClips.Idle;

    /// <summary>Template setting: the moved part (the figure's body, or the cannon itself).</summary>
    public Transform? Body { get; set; }

    public Transform? LeftArm { get; set; }

    public Transform? RightArm { get; set; }

    /// <summary>Template setting: where over the side, from the body's rest, the figure lands in the water.</summary>
    public Vector3 OverboardOffset { get; set; }

    /// <summary>Template setting: the pose's step moves the body back along its own length (a recoil).</summary>
    public bool StepAlongBody { get; set; }

    public string CurrentState => Clip.Name;

    public float CurrentClipLength => Clip.Length;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    public event Action<string>? StateEntered;

    public event Action<string>? StateExited;

    private CrewClip Clip => _clip ??= Clips[FirstState];

    public void SetTrigger(string name)
    {
        if (Triggers.ContainsKey(name))
            _pendingTrigger = name;
    }

    public void SetBool(string name, bool value)
    {
        if (value)
            _bools.Add(name);
        else
            _bools.Remove(name);
    }

    public bool GetBool(string name) => _bools.Contains(name);

    public void Rebind()
    {
        _pendingTrigger = null;
        _bools.Clear();
        _clip = Clips[FirstState];
        _time = 0f;
    }

    public void Advance(float seconds)
    {
        Rest();
        if (_pendingTrigger is { } trigger && Clip.Name == FirstState)
        {
            _pendingTrigger = null;
            Enter(Clips[Triggers[trigger]]);
        }
        _time += seconds;
        // A long step may run through several clips; each ending reports as it would frame by frame.
        for (int guard = 0; _time >= Clip.Length && guard < 8; guard++)
        {
            _time -= Clip.Length;
            if (Clip.Next == Clip.Name)
                continue;
            Enter(Clips[Clip.Next]);
        }
        if (_pendingTrigger is { } waiting && Clip.Name == FirstState && Clip.Next == FirstState && _time > 0f)
        {
            _pendingTrigger = null;
            Enter(Clips[Triggers[waiting]]);
        }
        Apply(Clip.Pose(_time));
    }

    protected override void Update()
    {
        // A cannon at rest has nothing to show; every ship carries its guns, so resting ones must cost nothing.
        if (StepAlongBody && _pendingTrigger is null && Clip.Next == Clip.Name)
            return;
        Advance(Host.Time.DeltaTime);
    }

    private void Enter(CrewClip next)
    {
        var left = Clip.Name;
        _clip = next;
        _time = 0f;
        StateExited?.Invoke(left);
        StateEntered?.Invoke(next.Name);
    }

    private void Rest()
    {
        if (_rested || Body is null)
            return;
        _rested = true;
        _bodyRest = Body.LocalPosition;
        _bodyRestRotation = Body.LocalRotation;
    }

    private void Apply(CrewPose pose)
    {
        if (Body is null)
            return;
        if (StepAlongBody)
        {
            Body.LocalPosition = _bodyRest - Vector3.Transform(new Vector3(0f, 0f, pose.Step), Body.LocalRotation);
            return;
        }
        Body.LocalPosition = _bodyRest + OverboardOffset * pose.Overboard + new Vector3(0f, pose.Lift, 0f);
        Body.LocalRotation = _bodyRestRotation * Quaternion.Euler(pose.Lean, pose.Spin, 0f);
        if (LeftArm is not null)
            LeftArm.LocalRotation = Quaternion.Euler(-pose.LeftArm, 0f, -8f);
        if (RightArm is not null)
            RightArm.LocalRotation = Quaternion.Euler(-pose.RightArm, 0f, 8f);
    }
}
