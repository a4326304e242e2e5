using Broadside.Engine.Core;

namespace Broadside.Engine.Audio;

/// <summary>
/// One call to the audio service, as a backend receives it and a recording keeps it. <see cref="Name"/> is the
/// event, state group, switch group, parameter or bus; <see cref="Value"/> the state or switch value;
/// <see cref="Number"/> the parameter value or volume.
/// </summary>
public readonly record struct AudioCall(AudioCallKind Kind, string Name, string? Value, float Number, GameObject? Emitter, uint PlayingId, int Frame)
{
    public override string ToString() => Kind switch
    {
        AudioCallKind.Event => $"event {Name} on {Emitter?.Name ?? "-"} (#{PlayingId})",
        AudioCallKind.State => $"state {Name} = {Value}",
        AudioCallKind.Switch => $"switch {Name} = {Value} on {Emitter?.Name ?? "-"}",
        AudioCallKind.Rtpc => $"rtpc {Name} = {Number} on {Emitter?.Name ?? "global"}",
        AudioCallKind.BusVolume => $"bus {Name} volume {Number}",
        _ => $"stop all on {Emitter?.Name ?? "everything"}",
    };
}
