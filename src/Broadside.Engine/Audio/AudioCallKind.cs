namespace Broadside.Engine.Audio;

/// <summary>What a call to the audio service asked for.</summary>
public enum AudioCallKind
{
    Event,
    State,
    Switch,
    Rtpc,
    StopAll,
    BusVolume,
}
