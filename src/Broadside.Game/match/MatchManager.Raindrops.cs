namespace Broadside.Match;

// The lens spray shows while the battle plays and the HUD's visual effects are on (the view is the ship's).
public sealed partial class MatchManager
{
    private bool _raindropsPhase;
    private bool _visualEffects = true;

    internal IRaindropsController? Raindrops => _systems.Raindrops;

    /// <summary>The HUD's visual-effect switch: on while the player looks through the ship.</summary>
    public void SetVisualEffectState(bool state)
    {
        _visualEffects = state;
        ApplyRaindrops();
    }

    private void SetRaindropsPhase(bool on)
    {
        _raindropsPhase = on;
        ApplyRaindrops();
    }

    private void ApplyRaindrops() => _systems.Raindrops?.SetRainDropActivityState(_raindropsPhase && _visualEffects);
}
