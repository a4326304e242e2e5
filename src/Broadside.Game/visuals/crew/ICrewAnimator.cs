using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>
/// What a crew figure's animation answers to: named triggers and bools, a reset to its first state, and reports
/// when it enters and leaves a state.
/// </summary>
public interface ICrewAnimator
{
    Transform Transform { get; }

    void SetTrigger(string name);

    void SetBool(string name, bool value);

    bool GetBool(string name);

    /// <summary>Back to the first state with every parameter at its default, as a fresh figure.</summary>
    void Rebind();

    /// <summary>Advances the animation by <paramref name="seconds"/> (0 shows the current pose at once).</summary>
    void Advance(float seconds);

    /// <summary>The length in seconds of the clip playing now.</summary>
    float CurrentClipLength { get; }

    string CurrentState { get; }

    event Action<string>? StateEntered;

    event Action<string>? StateExited;
}
