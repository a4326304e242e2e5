/*
 * Turns battle events into speech bubbles over the local ship's sailors. Setup subscribes to the
 * match and makes the rationing; OnPlayerSpawned then takes the main player's ship and crew. The
 * handlers choose a condition and pass it to ShowPhrase, which asks PhraseRationing for a key and,
 * given one, spawns a bubble and records when it must go. OnUpdate watches reloads, refreshes the
 * frustum that the speaker check reads and takes down expired bubbles. Dispose returns the bubbles
 * to their pool and lets go of the match.
 */
using System.Numerics;
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.BattleUi;

/// <summary>
/// The local ship's deck hands comment on the battle in speech bubbles: at its start, when the player fires or is
/// fired at, when a whole salvo misses, when a gun has reloaded, when health runs low, when an enemy sinks and
/// when the gear changes. Rationed by <see cref="PhraseRationing"/>; spoken only by a sailor the camera sees.
/// </summary>
public sealed class TeamPhrasesController : ITeamPhrasesController
{
    private static readonly Vector3 SailorSize = new(0.8f, 1.9f, 0.8f);

    private readonly DiContainer? _container;
    private readonly LocalizationManager? _localization;
    private BattleGunnery? _gunnery;
    private readonly List<Transform> _sailors = [];
    /// <summary>
    /// Keyed by sailor, so a sailor has one bubble at most; CollectSpeakers passes over those
    /// listed here.
    /// </summary>
    private readonly Dictionary<Transform, (TeamPhraseView View, float HideAt)> _spawnedPhrases = [];
    private readonly List<Transform> _candidates = [];
    private readonly List<Transform> _expired = [];
    /// <summary>
    /// Balls still to be accounted for in each salvo that has not yet hit an enemy, by burst id.
    /// </summary>
    private readonly Dictionary<int, int> _ballsCountByBursts = [];
    /// <summary>
    /// The reload state last seen on each board. Starting at false keeps a gun that is already
    /// loaded from announcing itself at the first check.
    /// </summary>
    private readonly Dictionary<Board, bool> _boardReloadingStatuses = new()
    {
        [Board.LeftBoard] = false, [Board.RightBoard] = false, [Board.FrontBoard] = false, [Board.BackBoard] = false,
    };
    /// <summary>
    /// Refilled in OnUpdate, so a phrase offered between updates judges who is in view by the
    /// planes last computed.
    /// </summary>
    private readonly Plane[] _frustumPlanes = new Plane[6];
    private readonly Func<bool> _hasSpeaker;
    private MatchManager? _matchManager;
    private Camera? _camera;
    private TeamPhraseBubbles? _bubbles;
    private Player? _player;
    private ShipController? _playerController;
    private PhraseRationing? _rationing;
    private RandomGenerator _random = new(1);
    private int _lastTransmission;

    public TeamPhrasesController(DiContainer? container = null, LocalizationManager? localization = null)
    {
        _container = container;
        _localization = localization;
        // Offer calls this only after its other checks pass. The call also fills _candidates, from
        // which ShowPhrase then draws the speaker.
        _hasSpeaker = () => CollectSpeakers() > 0;
    }

    /// <summary>The bubbles on show and when each goes.</summary>
    public IReadOnlyCollection<(TeamPhraseView View, float HideAt)> ShownPhrases => _spawnedPhrases.Values;

    public PhraseRationing? Rationing => _rationing;

    public void Setup(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        // Must run while _matchManager still holds the previous match; otherwise its events would
        // keep calling this controller, and a second Setup on the same match would subscribe
        // twice.
        Unsubscribe();
        _matchManager = match;
        _random = ExtensionMethods.SharedRandom(match.Host).Fork();
        _rationing = new PhraseRationing(match.Configs?.TeamPhrasesConfig ?? new TeamPhrasesConfig(), _random);
        _camera = BattleCameraRig.Find(match.Host)?.Rig?.GetCamera() ?? Camera.GetMain(match.Host);
        _bubbles = TeamPhraseBubbles.Find(match.Host);
        match.OnPlayerSpawned += OnPlayerSpawned;
        match.OnPlayerDespawned += OnPlayerDespawned;
        match.BattleStartCameraFinished += OnBattleStartCameraFinished;
        // A main player spawned before the subscription raises no event here, so he is taken on
        // directly.
        if (match.MainPlayer is { } main)
            OnPlayerSpawned(main, true);
    }

    /// <summary>
    /// Replaces the generator, rationing, camera and bubbles that Setup chooses. It sets no match,
    /// and ShowPhrase stays silent without one.
    /// </summary>
    internal void Configure(TeamPhrasesConfig config, RandomGenerator random, Camera? camera, TeamPhraseBubbles? bubbles)
    {
        _random = random;
        _rationing = new PhraseRationing(config, random);
        _camera = camera;
        _bubbles = bubbles;
    }

    public void OnUpdate()
    {
        // Bubbles nobody sees are not worth their checks: a headless battle's crew keeps quiet.
        if (_player?.ShipView is null || _matchManager?.Host.Presents != true)
            return;
        CheckReloads();
        if (_camera.IsAlive())
            CoreUtils.CalculateFrustumPlanes(_camera, -1f, _frustumPlanes);
        HideExpired();
    }

    public void HandleShoot(Player shooter, Player? target, DamageDealerType dealer, float time)
    {
        // A shot without a target player says nothing, even when the local player fires it.
        if (_player?.ShipView is null || target is null)
            return;
        if (shooter.Equals(_player))
            ShowPhrase(PhraseCondition.ShootingAtEnemy);
        else if (target.Equals(_player))
            ShowPhrase(PhraseCondition.ShootingAtPlayer);
    }

    public void HandleBurstStarted(int ownerId, int burstId, int ballCount)
    {
        if (_player?.ShipView is null || ownerId != _player.Id)
            return;
        var target = _playerController?.CurrentSelectedTarget;
        // A salvo fired with no target selected is tracked as if meant for an enemy; with a
        // teammate selected it is not, so its misses stay silent.
        if (target is null || target.Team != _player.Team)
            _ballsCountByBursts[burstId] = ballCount;
    }

    /// <summary>One enemy hit anywhere in a salvo cancels its miss phrase; the last ball of an all-miss salvo says it.</summary>
    public void HandleBallHit(int ownerId, int burstId, bool hitEnemy)
    {
        // Once a hit has removed the salvo's entry, its remaining balls find none and stop here.
        if (_player?.ShipView is null || ownerId != _player.Id || !_ballsCountByBursts.TryGetValue(burstId, out int left))
            return;
        if (hitEnemy)
        {
            _ballsCountByBursts.Remove(burstId);
            return;
        }
        // With 3 balls, the first miss stores 2, the second stores 1, and the third reaches 0 and
        // goes on to the phrase.
        if (--left > 0)
        {
            _ballsCountByBursts[burstId] = left;
            return;
        }
        _ballsCountByBursts.Remove(burstId);
        ShowPhrase(PhraseCondition.MissAtEnemy);
    }

    public void HandleKill(Player? killer, Player? victim, DamageDealerType dealer)
    {
        if (_player?.ShipView is null || killer is null || victim is null || !killer.Equals(_player))
            return;
        ShowPhrase(PhraseCondition.EnemyDestroy);
    }

    /// <summary>Low health is offered at each request until one such phrase has been spoken in the battle.</summary>
    public void HandleCriticalDamage()
    {
        // After the phrase has been spoken, further requests stop here and no longer reach the
        // rationing's count.
        if (_player?.ShipView is null || _rationing is null || _rationing.HasSpoken(PhraseCondition.LowHp))
            return;
        ShowPhrase(PhraseCondition.LowHp);
    }

    public void Dispose()
    {
        ForgetPlayer();
        foreach (var (_, shown) in _spawnedPhrases)
            _bubbles?.Despawn(shown.View);
        _spawnedPhrases.Clear();
        // Needs the match to detach from, so the reference is cleared only afterwards.
        Unsubscribe();
        _matchManager = null;
    }

    /// <summary>Only gear steps of one between 0, 1 and 2 speak; reverse and jumps say nothing.</summary>
    public static PhraseCondition? GearCondition(int from, int to) => (from, to) switch
    {
        (1, 0) => PhraseCondition.SpeedDecreaseTo0,
        (2, 1) => PhraseCondition.SpeedDecreaseTo1,
        (0, 1) => PhraseCondition.SpeedIncreaseTo1,
        (1, 2) => PhraseCondition.SpeedIncreaseTo2,
        _ => null,
    };

    internal void OnPlayerSpawned(Player player, bool isMain)
    {
        if (!isMain)
            return;
        // Detaches from the former ship's controller before _playerController is overwritten;
        // after that its handler could no longer be removed.
        ForgetPlayer();
        _player = player;
        _sailors.Clear();
        // Inactive children are searched too, so a crew hidden at the spawn is still found.
        // CollectSpeakers checks each sailor's activity when a phrase is due.
        if (player.ShipView?.GetComponentInChildren<IShipSailors>(includeInactive: true) is { } crew)
            _sailors.AddRange(crew.TeamSailorsWithPhrases);
        _playerController = player.ShipController;
        if (_playerController is not null)
            _playerController.TransmissionChanged += _onTransmissionChanged ??= OnTransmissionChanged;
    }

    private void OnPlayerDespawned(Player player, bool isMain)
    {
        if (!isMain || !player.Equals(_player))
            return;
        ForgetPlayer();
        // The sinking ship's hands fall silent at once.
        foreach (var (_, shown) in _spawnedPhrases)
            _bubbles?.Despawn(shown.View);
        _spawnedPhrases.Clear();
    }

    // Made once: the local ship's sinking lets go of it and builds nothing.
    private Action<float>? _onTransmissionChanged;

    private void ForgetPlayer()
    {
        if (_playerController is not null)
            _playerController.TransmissionChanged -= _onTransmissionChanged;
        _playerController = null;
        _player = null;
    }

    private void Unsubscribe()
    {
        if (_matchManager is null)
            return;
        _matchManager.OnPlayerSpawned -= OnPlayerSpawned;
        _matchManager.OnPlayerDespawned -= OnPlayerDespawned;
        _matchManager.BattleStartCameraFinished -= OnBattleStartCameraFinished;
    }

    private void OnBattleStartCameraFinished()
    {
        if (_player?.ShipView is not null)
            ShowPhrase(PhraseCondition.BattleStart);
    }

    private void OnTransmissionChanged(float raw)
    {
        if (_player?.ShipView is null || _playerController is null)
            return;
        // The gear comes from the controller; the event's own value is not used.
        int gear = _playerController.SpeedTransmission;
        if (GearCondition(_lastTransmission, gear) is { } condition)
            ShowPhrase(condition);
        // Stored even when nothing was said: after a silent jump from 0 to 2, a step down to 1 is
        // seen as (2, 1) and speaks.
        _lastTransmission = gear;
    }

    // A board of the selected gun that has just finished reloading says so, once a frame at most.
    private void CheckReloads()
    {
        // The gunnery is made after the match it serves, so it is looked up at the first frame that needs it.
        if (_gunnery is null && _container is not null && _container.TryResolve<BattleGunnery>(out var gunnery))
            _gunnery = gunnery;
        if (_gunnery?.GetWeaponController(_player!.Id) is not { } guns)
            return;
        var weapon = guns.GetSelectedWeapon();
        foreach (var board in weapon.ShipBoards)
        {
            bool reloading = board.IsReloading;
            if (_boardReloadingStatuses.TryGetValue(board.Board, out bool was) && was == reloading)
                continue;
            // Recorded whichever way the state changed, so only the turn from reloading to ready
            // speaks, and only once. Guns the user does not control are tracked but stay silent.
            _boardReloadingStatuses[board.Board] = reloading;
            if (!reloading && weapon.IsUserControlGun)
            {
                ShowPhrase(PhraseCondition.Recharge);
                // Boards further on keep their old status, so another one that became ready in
                // this frame is noticed at the next check.
                break;
            }
        }
    }

    internal void ShowPhrase(PhraseCondition condition)
    {
        if (_rationing is null || _matchManager is null || !_matchManager.Host.Presents)
            return;
        float now = _matchManager.Host.Time.Time;
        bool dragon = _matchManager.CurrentState == SwitchState.Dragon;
        // The dragon state goes in as the silencing check, so the occurrence is still counted
        // while it lasts.
        if (_rationing.Offer(condition, now, dragon, _hasSpeaker) is not { } key || _bubbles is null)
            return;
        // A key comes back only when CollectSpeakers has just found somebody, so _candidates is
        // not empty and the draw has a valid range.
        var speaker = _candidates[_random.Range(0, _candidates.Count)];
        var view = _bubbles.Spawn();
        // Without a localization the key itself is shown.
        view.Init(_camera, _localization?.GetLocalization(key) ?? key, speaker, _rationing.Config.PhraseOffset);
        // A phrase spoken at 10 with a TimeToHide of 3 goes at the first update whose time is 13
        // or later.
        _spawnedPhrases[speaker] = (view, now + _rationing.Config.TimeToHide);
    }

    // The sailors inside the camera's view who are not speaking now.
    private int CollectSpeakers()
    {
        _candidates.Clear();
        if (!_camera.IsAlive())
            return 0;
        foreach (var sailor in _sailors)
        {
            // The living check comes first, since the list can outlast the sailors' objects.
            if (!sailor.GameObject.IsAlive() || !sailor.GameObject.ActiveInHierarchy || _spawnedPhrases.ContainsKey(sailor))
                continue;
            // The box is raised by half its height, 0.95, so it stands on the sailor's position
            // and reaches 1.9 above it.
            var bounds = new Bounds(sailor.Position + Vector3.UnitY * (SailorSize.Y * 0.5f), SailorSize);
            if (ViewGeometry.Intersects(_frustumPlanes, bounds))
                _candidates.Add(sailor);
        }
        return _candidates.Count;
    }

    private void HideExpired()
    {
        if (_spawnedPhrases.Count == 0 || _matchManager is null)
            return;
        float now = _matchManager.Host.Time.Time;
        // Expired sailors are gathered first and removed in a second pass, so the dictionary is
        // not changed while it is being walked.
        _expired.Clear();
        foreach (var (sailor, shown) in _spawnedPhrases)
        {
            if (now >= shown.HideAt)
                _expired.Add(sailor);
        }
        foreach (var sailor in _expired)
        {
            _bubbles?.Despawn(_spawnedPhrases[sailor].View);
            _spawnedPhrases.Remove(sailor);
        }
    }
}
