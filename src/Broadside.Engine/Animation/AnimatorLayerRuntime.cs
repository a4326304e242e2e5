namespace Broadside.Engine.Animation;

/// <summary>One layer of one animator as it plays: its current state, the state it fades to, and their times.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorControllerLayer definition, StateRuntime[] states, TransitionRuntime[] anyState)
    {
        Definition = definition;
        States = states;
        AnyState = anyState;
    }

    public AnimatorControllerLayer Definition { get; }

    public StateRuntime[] States { get; }

    public TransitionRuntime[] AnyState { get; }

    public float Weight { get; set; }

    public int Current { get; set; } = -1;

    public float CurrentTime { get; set; }

    public float CurrentPrevious { get; set; }

    public int Next { get; set; } = -1;

    public float NextTime { get; set; }

    public float NextPrevious { get; set; }

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; set; }

    /// <summary>A Play or CrossFade waiting for the next evaluation: the state, -1 for none.</summary>
    public int Pending { get; set; } = -1;

    public float PendingTime { get; set; }

    /// <summary>Seconds of the requested cross-fade; 0 for Play.</summary>
    public float PendingFade { get; set; }

    /// <summary>Play without a time: keep the state's time when it is already playing.</summary>
    public bool PendingKeepsTime { get; set; }

    public float FadeWeight => Next < 0 ? 0f : FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f);

    public int IndexOf(string name)
    {
        for (int i = 0; i < States.Length; i++)
        {
            if (States[i].Definition.Name == name)
                return i;
        }
        return -1;
    }

    public void Reset(float weight)
    {
        var first = Definition.DefaultState;
        Current = first is null ? -1 : Array.FindIndex(States, s => s.Definition == first);
        CurrentTime = CurrentPrevious = 0f;
        Next = -1;
        NextTime = NextPrevious = 0f;
        FadeElapsed = FadeDuration = 0f;
        Pending = -1;
        Weight = weight;
    }
}

/// <summary>A state with its clip bound and its transitions resolved to indices.</summary>
internal sealed record StateRuntime(AnimatorState Definition, float Length, int SpeedParameter)
{
    /// <summary>The clip bound to the object tree; null until the first evaluation, or for a state without a clip.</summary>
    public ClipBinding? Clip { get; set; }

    public TransitionRuntime[] Transitions { get; set; } = [];
}

/// <summary>A transition with its destination as a state index and its conditions as parameter indices.</summary>
internal sealed record TransitionRuntime(AnimatorStateTransition Definition, int Destination, ConditionRuntime[] Conditions);

internal readonly record struct ConditionRuntime(AnimatorConditionMode Mode, float Threshold, int Parameter, AnimatorControllerParameterType Type);
