using Broadside.Engine.Physics;

namespace Broadside.Match;

/// <summary>
/// The tutorial's hold on a battle: it starts the scripted battle without the pre-battle show, ends it, stops and
/// freezes the local ship, and says whether the end animation and result popup may play.
/// </summary>
public sealed class TutorialMatchManager : ITutorialMatchManager
{
    private MatchManager? _matchManager;
    private bool _firstStopPhysics = true;
    private RigidbodyConstraints _firstConstraints;
    private bool _canPlayAfterBattleAnimation = true;
    private bool _startHooked;

    public void Setup(MatchManager match) => _matchManager = match;

    public void OnUpdate()
    {
    }

    // A tutorial spawn sets the battle's systems up again; the hooks keep their state through that.
    public void Dispose()
    {
    }

    public bool CanPlayerAfterBattleAnimation() => _canPlayAfterBattleAnimation;

    public bool TryStartTutorial(Action resume) => false;

    public void SetPlayAfterBattleAnimationAbility(bool value) => _canPlayAfterBattleAnimation = value;

    /// <summary>The scripted battle begins: statistics, then the intro, which in a tutorial reports the start at once.</summary>
    public void StartTutorialBattle()
    {
        if (_matchManager is not { } match)
            return;
        match.CreateTutorialStatistics();
        if (match.MatchAnimationController is { } intro)
        {
            if (!_startHooked)
            {
                intro.BattleStart += OnTutorialBattleStarted;
                _startHooked = true;
            }
            intro.Init(match, match.MainPlayer?.Team ?? Core.Team.TeamA, true);
        }
        else
        {
            OnTutorialBattleStarted();
        }
    }

    public void EndTutorialMatch()
    {
        if (_matchManager is not { } match)
            return;
        if (_startHooked && match.MatchAnimationController is { } intro)
            intro.BattleStart -= OnTutorialBattleStarted;
        _startHooked = false;
        if (match.MainPlayer is { } main)
            match.DespawnPlayerTutorial(main);
        match.Clear();
        match.SetMatchState(MatchState.None);
    }

    /// <summary>Gear and turning to zero on the local ship.</summary>
    public void TutorialStopPlayer() => _matchManager?.MainPlayer?.ShipController?.Stop();

    /// <summary>
    /// Freezes the local ship's body with <paramref name="constraints"/>; with none, gives it back the constraints it
    /// had before the first freeze (nothing when it was never frozen).
    /// </summary>
    public void TutorialSetRbFreeze(RigidbodyConstraints? constraints)
    {
        var body = _matchManager?.MainPlayer?.ShipView?.GetComponentInChildren<Rigidbody>(includeInactive: true);
        if (body is null)
            return;
        if (constraints is not { } value)
        {
            if (!_firstStopPhysics)
                body.Constraints = _firstConstraints;
            return;
        }
        if (_firstStopPhysics)
        {
            _firstConstraints = body.Constraints;
            _firstStopPhysics = false;
        }
        body.Constraints = value;
    }

    private void OnTutorialBattleStarted()
    {
        if (_matchManager is not { } match)
            return;
        match.SetMatchState(MatchState.Playing);
        // The controls answer from the battle's start, as after a normal countdown.
        match.SetMatchCanvasGroup(true);
        match.StartBattleRemote();
    }
}
