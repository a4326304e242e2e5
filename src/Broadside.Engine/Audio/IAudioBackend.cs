namespace Broadside.Engine.Audio;

/// <summary>
/// What makes (or records) the sound behind the <see cref="AudioService"/>. The service has already updated its
/// tables of states, switches, parameters and bus volumes when a call arrives, so a backend can read them.
/// </summary>
public interface IAudioBackend
{
    void Handle(in AudioCall call, AudioService service);

    /// <summary>
    /// A scene has unloaded: let go of emitters that are gone, so that nothing the backend keeps holds a
    /// finished scene alive.
    /// </summary>
    void ForgetDestroyedEmitters()
    {
    }
}
