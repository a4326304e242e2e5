using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;

namespace Broadside.Match;

/// <summary>
/// Lets the scene's sound be heard from the view the player is using: while the match's view is this object's
/// (the ship's camera, or a dragon's), this object is the listener; when the view moves on it lets go, so
/// exactly one listener hears.
/// </summary>
public sealed class AudioListenerActivator : Behaviour
{
    private MatchManager? _match;
    private bool _subscribed;

    /// <summary>The view this listener belongs to.</summary>
    public SwitchState _state = SwitchState.Ship;

    public bool Listening => AudioService.For(Host).Listener == Transform;

    /// <summary>The battle whose view decides; the listener follows it from now on while enabled.</summary>
    public void Bind(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        Unsubscribe();
        _match = match;
        if (Enabled && GameObject.ActiveInHierarchy)
            Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable()
    {
        Unsubscribe();
        Release();
    }

    private void Subscribe()
    {
        if (_match is null || _subscribed)
            return;
        _match.OnStateChanged += Apply;
        _subscribed = true;
        Apply(_match.CurrentState);
    }

    private void Unsubscribe()
    {
        if (_match is not null && _subscribed)
            _match.OnStateChanged -= Apply;
        _subscribed = false;
    }

    private void Apply(SwitchState state)
    {
        if (state == _state)
            AudioService.For(Host).Listener = Transform;
        else
            Release();
    }

    private void Release()
    {
        var audio = AudioService.For(Host);
        if (audio.Listener == Transform)
            audio.Listener = null;
    }
}
