using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Tweening;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// The reactions of a ship's deck crew: hands haul at their guns on every aimed salvo, cheer a hit, the battle's
/// start and the lobby, celebrate a win, and leap overboard from a sinking ship. The reactions run side by side;
/// a sailor busy in any of them skips its gun.
/// </summary>
public sealed partial class ShipTeamAnimationsController : Behaviour, IShipTeamAnimations, IShipSailors
{
    private List<Transform>? _speakers;

    public enum SailorAction
    {
        CheerA = 0,
        CheerB = 1,
        JumpNail = 2,
        JumpAcademic = 3,
        JumpBomb = 4,
        JumpGoofy = 5,
        Swimming = 6,
        Idle = 7,
        Shooting = 8,
    }

    private readonly Dictionary<ShipTeamSailorController, SailorAction> _sailorsInAction = [];
    private readonly List<PendingShot> _pendingShots = new(32);
    private bool _isPlayingShipSelecting;
    private ShipSelectingData? _shipSelectingData;
    private bool _isPlayingEnemyHit;
    private BattleEnemyHitData? _battleEnemyHitData;
    private bool _isPlayingBattleWin;
    private bool _isPlayingBattleEnemyShipExplosion;
    private bool _isPlayingStartBattle;
    private ShipSelectingData? _battleStartData;
    private Sequence? _currentTween;

    public List<ShipTeamSailorController> _sailors { get; set; } = [];
    public List<ShipTeamCannonController> _cannons { get; set; } = [];
    public List<ShipTeamCannonController> _cannonsWithoutSailors { get; set; } = [];
    public List<ShipTeamSailorController> _additionalSailors { get; set; } = [];

    public ShootingConfig _shootingConfig { get; set; } = new();
    public StartBattleAnimationConfig _startBattleConfig { get; set; } = new();
    public LobbyScreenShipSelectingConfig _lobbyScreenShipSelectingConfig { get; set; } = new();
    public BattleEnemyHitConfig _battleEnemyHitConfig { get; set; } = new();
    public BattleWinConfig _battleWinConfig { get; set; } = new();
    public BattleEnemyShipExplosionConfig _battleEnemyShipExplosionConfig { get; set; } = new();

    /// <summary>The sailors performing an action now, with it.</summary>
    public IReadOnlyDictionary<ShipTeamSailorController, SailorAction> SailorsInAction => _sailorsInAction;

    public bool IsPlayingStartBattle => _isPlayingStartBattle;

    public bool IsPlayingEnemyHit => _isPlayingEnemyHit;

    public bool IsPlayingShipSelecting => _isPlayingShipSelecting;

    public bool IsPlayingBattleWin => _isPlayingBattleWin;

    public bool IsPlayingBattleEnemyShipExplosion => _isPlayingBattleEnemyShipExplosion;

    /// <summary>The trigger that starts <paramref name="action"/>; none for the states that are not reactions.</summary>
    public static string? GetTriggerByAction(SailorAction action) => action switch
    {
        SailorAction.CheerA => "Action_Cheer_A",
        SailorAction.CheerB => "Action_Cheer_B",
        SailorAction.JumpNail => "Action_Jump_Nail",
        SailorAction.JumpAcademic => "Action_Jump_Academic",
        SailorAction.JumpBomb => "Action_Jump_Bomb",
        SailorAction.JumpGoofy => "Action_Jump_Goofy",
        _ => null,
    };

    public void PlayShooting(Board board)
    {
        // Every salvo of every ship comes here: with no camera to see it, nothing is scheduled.
        if (board is not (Board.LeftBoard or Board.RightBoard) || Camera.GetMain(Host) is null)
            return;
        // The delayed shots wait in a list of their own rather than in a tween and a closure each.
        float now = Host.Time.Time;
        foreach (var sailor in _sailors)
        {
            if (sailor.Board == board)
                _pendingShots.Add(new PendingShot(now + Draw(_shootingConfig.ShootingDelay), sailor, null));
        }
        foreach (var cannon in _cannonsWithoutSailors)
        {
            if (cannon.Board == board)
                _pendingShots.Add(new PendingShot(now + Draw(_shootingConfig.ShootingDelay), null, cannon));
        }
    }

    protected override void Update()
    {
        if (_pendingShots.Count == 0)
            return;
        float now = Host.Time.Time;
        int kept = 0;
        for (int i = 0; i < _pendingShots.Count; i++)
        {
            var shot = _pendingShots[i];
            if (shot.At > now)
            {
                _pendingShots[kept++] = shot;
                continue;
            }
            if (shot.Sailor is { } sailor)
            {
                if (!_sailorsInAction.ContainsKey(sailor))
                    sailor.PlayShooting();
            }
            else
            {
                shot.Cannon!.PlayShooting();
            }
        }
        _pendingShots.RemoveRange(kept, _pendingShots.Count - kept);
    }

    private readonly record struct PendingShot(float At, ShipTeamSailorController? Sailor, ShipTeamCannonController? Cannon);

    public void PlayEnemyHit(Board board)
    {
        if (board is not (Board.LeftBoard or Board.RightBoard) || _isPlayingEnemyHit)
            return;
        var atBoard = new List<ShipTeamSailorController>();
        foreach (var sailor in _sailors)
        {
            if (sailor.Board == board)
                atBoard.Add(sailor);
        }
        var actions = Playable(_battleEnemyHitConfig.Actions);
        // A board without hands or a list without playable actions has nothing to show.
        if (atBoard.Count == 0 || actions.Count == 0)
            return;
        _isPlayingEnemyHit = true;
        _battleEnemyHitData = new BattleEnemyHitData();
        var random = Random;
        var first = atBoard.RandomElement(random);
        var firstAction = actions.RandomElement(random);
        ShowSailorAnimation(first, firstAction);
        _battleEnemyHitData.Sailors.Add(first);
        // A lone hand at the board cheers alone; the reaction then ends with its action.
        if (atBoard.Count < 2)
            return;
        var others = new List<ShipTeamSailorController>(atBoard);
        others.Remove(first);
        var second = others.RandomElement(random);
        ShowSailorAnimation(second, actions.RandomElement(random));
        _battleEnemyHitData.Sailors.Add(second);
    }

    public void PlayShipSelecting()
    {
        if (_isPlayingShipSelecting)
            return;
        StopShipSelecting();
        _isPlayingShipSelecting = true;
        _shipSelectingData = new ShipSelectingData();
        foreach (var entry in _lobbyScreenShipSelectingConfig.CheerSailors)
        {
            if (entry.Sailor is null)
                continue;
            ShowIfAdditional(entry.Sailor);
            ShowSailorAnimation(entry.Sailor, entry.Action);
            _shipSelectingData.Sailors.Add(entry.Sailor);
        }
    }

    public void StopShipSelecting()
    {
        if (_shipSelectingData is null)
            return;
        foreach (var sailor in _shipSelectingData.Sailors)
            ResetAndHideIfAdditional(sailor);
        _isPlayingShipSelecting = false;
        _shipSelectingData = null;
        _sailorsInAction.Clear();
    }

    public void PlayStartBattle()
    {
        if (_isPlayingStartBattle)
            return;
        _isPlayingStartBattle = true;
        _battleStartData = new ShipSelectingData();
        foreach (var entry in _startBattleConfig.CheerSailors)
        {
            if (entry.Sailor is null)
                continue;
            ShowIfAdditional(entry.Sailor);
            _battleStartData.Sailors.Add(entry.Sailor);
            ShowSailorAnimation(entry.Sailor, entry.Action);
        }
    }

    public void StopStartBattle()
    {
        if (_battleStartData is null)
            return;
        foreach (var sailor in _battleStartData.Sailors)
            ResetAndHideIfAdditional(sailor);
        _battleStartData.Sailors.Clear();
        _isPlayingStartBattle = false;
        _sailorsInAction.Clear();
    }

    public void PlayBattleWin()
    {
        _isPlayingBattleWin = true;
        var sequence = Tweens.CreateSequence().SetTarget(this);
        var actions = Playable(_battleWinConfig.Actions);
        int counter = 0;
        foreach (var sailor in _battleWinConfig.Sailors)
        {
            float delay = Draw(_battleWinConfig.DelayBeforeSailorActionStart);
            sequence.InsertCallback(delay, () =>
            {
                if (actions.Count == 0)
                    return;
                ShowIfAdditional(sailor);
                ShowSailorAnimation(sailor, actions[counter]);
                counter = (counter + 1) % actions.Count;
            });
        }
        _currentTween = sequence;
    }

    public void StopBattleWin()
    {
        if (!_isPlayingBattleWin)
            return;
        _currentTween?.Kill();
        _isPlayingBattleWin = false;
    }

    public void PlayBattleEnemyShipExplosion()
    {
        _isPlayingBattleEnemyShipExplosion = true;
        // The leap is the sailors' own animations; no tween of the crew's runs on beside it.
        _currentTween = null;
        var actions = ExplosionActions();
        if (actions.Count == 0)
            return;
        for (int i = 0; i < _battleEnemyShipExplosionConfig.Sailors.Count; i++)
        {
            var sailor = _battleEnemyShipExplosionConfig.Sailors[i];
            ShowIfAdditional(sailor);
            ShowSailorAnimation(sailor, actions[i % actions.Count]);
        }
    }

    public void StopBattleEnemyShipExplosion()
    {
        if (!_isPlayingBattleEnemyShipExplosion)
            return;
        _currentTween?.Kill();
        _isPlayingBattleEnemyShipExplosion = false;
        foreach (var sailor in _battleEnemyShipExplosionConfig.Sailors)
        {
            if (_additionalSailors.Contains(sailor))
                sailor.GameObject.SetActive(false);
        }
    }

    /// <summary>The deck hands' positions, for whatever needs a voice among the crew.</summary>
    public IEnumerable<Transform> DeckSailorAnchors()
    {
        foreach (var sailor in _sailors)
            yield return sailor.Transform;
    }

    /// <summary>The deck hands speak the crew's phrases: their bubbles stand over the figures themselves.</summary>
    public IReadOnlyList<Transform> TeamSailorsWithPhrases => _speakers ??= [.. DeckSailorAnchors()];

    protected override void OnEnable()
    {
        _ = ExplosionActions();
        _sailorsInAction.EnsureCapacity(_sailors.Count + _additionalSailors.Count);
        foreach (var sailor in _sailors)
        {
            sailor.ResetState();
            Subscribe(sailor);
        }
        foreach (var sailor in _additionalSailors)
        {
            sailor.ResetState();
            Subscribe(sailor);
            sailor.GameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        // The start-of-battle cheer keeps its flag and data: it is refused again until it is stopped.
        _isPlayingShipSelecting = false;
        _shipSelectingData = null;
        _isPlayingEnemyHit = false;
        _battleEnemyHitData = null;
        _isPlayingBattleWin = false;
        _isPlayingBattleEnemyShipExplosion = false;
        _sailorsInAction.Clear();
        _pendingShots.Clear();
        _currentTween?.Kill();
        // A ship going for good takes its crew with it: their poses are not set back first.
        bool dying = GameObject.IsPendingDestroy;
        foreach (var sailor in _sailors)
        {
            if (!dying)
                sailor.ResetState();
            Unsubscribe(sailor);
        }
        foreach (var sailor in _additionalSailors)
        {
            if (!dying)
                sailor.ResetState();
            Unsubscribe(sailor);
            sailor.GameObject.SetActive(false);
        }
    }

    private void ShowSailorAnimation(ShipTeamSailorController sailor, SailorAction action)
    {
        _sailorsInAction[sailor] = action;
        if (GetTriggerByAction(action) is { } trigger)
            sailor.Animator?.SetTrigger(trigger);
    }

    private void SailorActionFinishedHandler(ShipTeamSailorController sailor, SailorAction action)
    {
        _sailorsInAction.Remove(sailor);
        if (_isPlayingEnemyHit && _battleEnemyHitData is { } hit)
        {
            hit.Sailors.Remove(sailor);
            if (hit.Sailors.Count == 0)
            {
                _isPlayingEnemyHit = false;
                _battleEnemyHitData = null;
            }
        }
        if (_isPlayingShipSelecting)
        {
            After(Draw(_lobbyScreenShipSelectingConfig.DelayBeforeRepeat), () =>
            {
                if (_isPlayingShipSelecting)
                    ShowSailorAnimation(sailor, action);
            });
        }
        if (_isPlayingStartBattle)
        {
            After(Draw(_startBattleConfig.DelayBeforeRepeat), () =>
            {
                if (_isPlayingStartBattle)
                    ShowSailorAnimation(sailor, action);
            });
        }
        if (_isPlayingBattleWin)
            ShowSailorAnimation(sailor, action);
    }

    private void SailorSwimFinishedHandler(ShipTeamSailorController sailor)
    {
        if (_isPlayingShipSelecting)
        {
            StopShipSelecting();
            _sailorsInAction.Remove(sailor);
            // Restarts the whole cheer; a later stop does not cancel it.
            After(Draw(_lobbyScreenShipSelectingConfig.DelayBeforeRepeat), PlayShipSelecting);
        }
        if (_isPlayingBattleEnemyShipExplosion && _additionalSailors.Contains(sailor))
        {
            sailor.ResetState();
            sailor.GameObject.SetActive(false);
        }
    }

    private void ShowIfAdditional(ShipTeamSailorController sailor)
    {
        if (_additionalSailors.Contains(sailor))
            sailor.GameObject.SetActive(true);
    }

    private void ResetAndHideIfAdditional(ShipTeamSailorController sailor)
    {
        sailor.ResetState();
        if (_additionalSailors.Contains(sailor))
            sailor.GameObject.SetActive(false);
    }

    private void Subscribe(ShipTeamSailorController sailor)
    {
        Unsubscribe(sailor);
        sailor.SwimFinished += _onSwimFinished ??= SailorSwimFinishedHandler;
        sailor.ActionFinished += _onActionFinished ??= SailorActionFinishedHandler;
    }

    // The handlers are made once, so dropping them (as the ship goes) builds no delegates.
    private void Unsubscribe(ShipTeamSailorController sailor)
    {
        sailor.SwimFinished -= _onSwimFinished;
        sailor.ActionFinished -= _onActionFinished;
    }

    private Action<ShipTeamSailorController>? _onSwimFinished;
    private Action<ShipTeamSailorController, SailorAction>? _onActionFinished;

    // The leap's list and room for every hand in action are made as the ship comes out, not as it sinks.
    private List<SailorAction> ExplosionActions()
    {
        var source = _battleEnemyShipExplosionConfig.Actions;
        if (!ReferenceEquals(source, _explosionSource))
        {
            _explosionActions = Playable(source);
            _explosionSource = source;
        }
        return _explosionActions!;
    }

    private List<SailorAction>? _explosionSource;
    private List<SailorAction>? _explosionActions;

    /// <summary>The actions of a list that can be started; the states that are no reactions are skipped.</summary>
    private static List<SailorAction> Playable(List<SailorAction> actions)
    {
        var playable = new List<SailorAction>(actions.Count);
        foreach (var action in actions)
        {
            if (GetTriggerByAction(action) is not null)
                playable.Add(action);
        }
        return playable;
    }

    // A scene built without the game's boot (the showcase stages) has no tween manager until something needs one.
    private TweenManager Tweens => Host.Services.Get<TweenManager>() ?? TweenManager.Install(Host);

    private RandomGenerator Random => SceneLifeRandom.Of(Host);

    private float Draw(Vector2 range) => Random.Range(range.X, range.Y);

    private void After(float delay, Action step) => Tweens.CreateSequence().SetTarget(this).AppendInterval(delay).AppendCallback(step);

    protected override void OnDestroy() => Host.Services.Get<TweenManager>()?.Kill(this);
}
