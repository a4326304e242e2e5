/*
 * Turns battle events into medal counts and on-screen toasts. Setup has to run first: it builds
 * the handlers around one shared award callback and stores the host, the toast root and the
 * settings. The kill, damage, burst and ball calls then feed the handlers, which report back
 * through AddMedal into a queue and a count table. OnUpdate takes at most one medal per call from
 * that queue and has ShowMedal spawn a pooled toast, which OnMedalHidden gives back once it hides.
 * Dispose returns the toasts still up and drops what waits.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Pooling;
using Broadside.Engine.UI;
using Broadside.Match;
using Broadside.Match.Medals;

namespace Broadside.BattleUi;

/// <summary>
/// The local player's medals in one battle: nine handlers decide them from the battle's kills, hits and salvos;
/// each medal is counted for the result screen and queued for a toast on the HUD, one every
/// <see cref="MedalsAnimationSettings.AllAnimationDuration"/> at most, the row sliding right to make room. The
/// spacing timer runs only while a medal waits. A tutorial battle awards none.
/// </summary>
public sealed class MedalsManager : IMedalsManager
{
    private readonly Queue<MedalName> _medalsQueue = new();
    private readonly List<MedalView> _medalsOnTheScreen = [];
    private readonly Dictionary<MedalName, int> _medalsInGame = [];
    /// <summary>
    /// Both delegates are made once in the constructor, so showing a toast or building a handler
    /// allocates no new one.
    /// </summary>
    private readonly Action<MedalView> _onHide;
    private readonly Action<MedalName> _addMedal;
    private MedalsAnimationSettings _medalsAnimationSettings = new();
    private MedalsDataFactory _medalsDataFactory = new();
    private readonly string _medalViewPrefab = MedalViewTemplate.Path;
    /// <summary>
    /// The handlers are null until Setup makes them; every event method tests _battle before it
    /// touches them.
    /// </summary>
    private MedalMultikillHandler _medalMultikillHandler = null!;
    private MultiKillsInTimeHandler _multiKillsInTimeHandler = null!;
    private FirstBloodHandler _firstBloodHandler = null!;
    private LowHpKillHandler _lowHpKillHandler = null!;
    private DamageMedalsHandler _damageMedalsHandler = null!;
    private CollisionsMedalHandler _collisionsMedalHandler = null!;
    private BurstRightOnTargetHandler _burstHandler = null!;
    private DragonMedalsHandler _dragonMedalsHandler = null!;
    private MedalAssistHandler _medalAssistHandler = null!;
    /// <summary>
    /// Seconds of unscaled time until the next toast may show; zero or anything below means ready.
    /// </summary>
    private float _timerBetweenMedalsShow;
    private IMedalsBattle? _battle;
    private Func<bool> _isTutorial = static () => false;
    private EngineHost? _host;
    private Func<RectTransform?> _toastRoot = static () => null;
    private MatchScreenManager? _screens;

    public MedalsManager()
    {
        _onHide = OnMedalHidden;
        _addMedal = AddMedal;
    }

    [Inject]
    public void Init(MatchScreenManager? screens = null) => _screens = screens;

    /// <summary>Every medal of the battle with its count, in the order each was first awarded.</summary>
    public IReadOnlyDictionary<MedalName, int> MedalsInGame => _medalsInGame;

    IReadOnlyDictionary<MedalName, int>? IMedalsManager.MedalsInGame => _medalsInGame;

    /// <summary>The toasts on screen, oldest first.</summary>
    public IReadOnlyList<MedalView> MedalsOnTheScreen => _medalsOnTheScreen;

    public int QueuedCount => _medalsQueue.Count;

    public MedalsAnimationSettings AnimationSettings => _medalsAnimationSettings;

    /// <summary>
    /// The tutorial flag and the toast root go in as functions, asked at each award and each toast,
    /// so a HUD that comes up after this call is still found. Without an injected screen manager
    /// the root stays null and medals are only counted.
    /// </summary>
    public void Setup(MatchManager match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var screens = _screens;
        Setup(new MatchMedalsBattle(match), match.Configs.MedalsConfig ?? new MedalsConditionsConfig(), () => match.IsTutorialLaunched, match.Host,
            () => screens?.MatchScreen is { } screen && screen.IsAlive() ? screen.MedalsHandlerCanvas : null);
    }

    /// <summary>Starts a battle's medals over <paramref name="battle"/>; toasts go under what <paramref name="toastRoot"/> gives (none: counted only).</summary>
    public void Setup(IMedalsBattle battle, MedalsConditionsConfig config, Func<bool> isTutorial, EngineHost host, Func<RectTransform?> toastRoot,
        MedalsAnimationSettings? settings = null, MedalsDataFactory? data = null)
    {
        ArgumentNullException.ThrowIfNull(config);
        _battle = battle ?? throw new ArgumentNullException(nameof(battle));
        _isTutorial = isTutorial ?? throw new ArgumentNullException(nameof(isTutorial));
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _toastRoot = toastRoot ?? throw new ArgumentNullException(nameof(toastRoot));
        _medalsAnimationSettings = settings ?? new MedalsAnimationSettings();
        _medalsDataFactory = data ?? MedalsDataFactory.Of(host);
        _medalsQueue.Clear();
        // Dispose leaves the counts alone, so the last battle's medals stay readable until this
        // point.
        _medalsInGame.Clear();
        _timerBetweenMedalsShow = 0f;
        _medalMultikillHandler = new MedalMultikillHandler(_addMedal, config, battle);
        _multiKillsInTimeHandler = new MultiKillsInTimeHandler(_addMedal, config, battle);
        _firstBloodHandler = new FirstBloodHandler(_addMedal, config, battle);
        _lowHpKillHandler = new LowHpKillHandler(_addMedal, config, battle);
        _damageMedalsHandler = new DamageMedalsHandler(_addMedal, config, battle);
        _collisionsMedalHandler = new CollisionsMedalHandler(_addMedal, config, battle);
        _burstHandler = new BurstRightOnTargetHandler(_addMedal, config, battle);
        _dragonMedalsHandler = new DragonMedalsHandler(_addMedal, config, battle);
        _medalAssistHandler = new MedalAssistHandler(_addMedal, config, battle);
    }

    public void ProcessKill(int attackerId, int targetId, DamageDealerType dealer)
    {
        if (_battle is null)
            return;
        // Only the local player's kills reach these handlers; the assist and first blood handlers
        // below are told of every kill, whoever made it.
        if (_battle.LocalPlayerId == attackerId)
        {
            _medalMultikillHandler.AddNewKill();
            _multiKillsInTimeHandler.AddNewKill();
            _lowHpKillHandler.AddNewKill();
            if (dealer is DamageDealerType.Dragon or DamageDealerType.DragonFire)
                _dragonMedalsHandler.AddDragonKill(targetId);
            else if (dealer == DamageDealerType.Collision)
                _collisionsMedalHandler.OnKill(attackerId, targetId);
        }
        _medalAssistHandler.ProvideKill(attackerId, targetId);
        _firstBloodHandler.OnKill(attackerId);
    }

    public void ProcessDamage(int attackerId, int targetId, DamageDealerType dealer, float maxHealth, float healthAfter, float healthBefore)
    {
        if (_battle is null)
            return;
        _damageMedalsHandler.OnHit(attackerId, targetId, maxHealth, healthAfter, healthBefore);
        // This handler takes the target before the attacker, the reverse of the others. The damage
        // is the health lost: 100 before and 70 after gives 30.
        _medalAssistHandler.ProvideDamage(targetId, attackerId, healthBefore - healthAfter);
        bool byLocal = _battle.LocalPlayerId == attackerId;
        // Collisions are passed on for any attacker. Dragon fire and fireballs count only when the
        // local player dealt them; from anyone else they match no case and do nothing here.
        switch (dealer)
        {
            case DamageDealerType.Collision:
                _collisionsMedalHandler.OnHit(attackerId, targetId);
                break;
            case DamageDealerType.DragonFire when byLocal:
                _dragonMedalsHandler.ProcessBurnDamage(targetId, healthBefore - healthAfter);
                break;
            case DamageDealerType.DragonFireball when byLocal:
                _burstHandler.ForceMedalReward(attackerId);
                break;
        }
    }

    public void RegisterBurst(int ownerId, int burstId, int ballCount)
    {
        if (_battle is not null)
            _burstHandler.RegisterBurst(ownerId, burstId, ballCount);
    }

    public void RegisterBall(int ownerId, int burstId, string ballId, object? ballView)
    {
        if (_battle is not null)
            _burstHandler.RegisterBall(ownerId, burstId, ballId);
    }

    public void OnBallHit(int ownerId, string ballId, int burstId, bool hit)
    {
        if (_battle is null)
            return;
        if (hit)
            _burstHandler.OnHit(ownerId, ballId, burstId);
        else
            _burstHandler.OnMiss(ownerId, ballId, burstId);
    }

    /// <summary>The handlers' award: counted and queued, except in a tutorial battle.</summary>
    public void AddMedal(MedalName medal)
    {
        if (_isTutorial())
            return;
        _medalsQueue.Enqueue(medal);
        // A medal not yet in the table reads as 0, so its first award stores 1.
        _medalsInGame[medal] = _medalsInGame.GetValueOrDefault(medal) + 1;
    }

    public void OnUpdate()
    {
        // Returning here also stops the countdown, so time left over from the last toast is still
        // waited out when a new medal arrives.
        if (_medalsQueue.Count == 0 || _host is null)
            return;
        if (_timerBetweenMedalsShow <= 0f)
        {
            var medal = _medalsQueue.Dequeue();
            // A medal without a picture is dropped here and leaves the timer unset, so the next
            // one in the queue is tried on the following call.
            if (_medalsDataFactory.ValidateData(medal))
            {
                // A toast still sliding out has left the row: it is neither counted nor sent out again.
                MedalView? oldest = null;
                int inRow = 0;
                // Toasts are added at the end, so the first one still in the row is the oldest.
                // MoveRight must not raise OnHide at once: that would remove the toast from the
                // list during this walk, and the loop would throw.
                foreach (var shown in _medalsOnTheScreen)
                {
                    if (shown.IsMovingOut)
                        continue;
                    shown.MoveRight();
                    oldest ??= shown;
                    inRow++;
                }
                // The new toast is not counted yet. With a maximum of 3, three in the row send the
                // oldest out and the new one makes three again; two in the row send none out.
                if (inRow >= _medalsAnimationSettings.MaxMedalsOnTheScreen)
                    oldest?.MoveOut();
                ShowMedal(medal);
                // Set even when ShowMedal found nowhere to put the toast.
                _timerBetweenMedalsShow = _medalsAnimationSettings.AllAnimationDuration;
            }
        }
        // The frame that shows a toast already counts towards the gap. With 0.3 s and frames of
        // 0.125 s the timer goes 0.175, 0.05, -0.075, and the third call after the toast shows the
        // next medal.
        _timerBetweenMedalsShow -= _host.Time.UnscaledDeltaTime;
    }

    public void Dispose()
    {
        // The HUD outlives the battle: its toasts go back to the pool with the battle, not when they fade.
        foreach (var view in _medalsOnTheScreen)
        {
            // Unhooked before the despawn, so a hide raised by it cannot reach OnMedalHidden and
            // change the list while it is being walked.
            view.OnHide -= _onHide;
            if (view.IsAlive() && _host is not null)
                Pools().Despawn(view.GameObject);
        }
        _medalsOnTheScreen.Clear();
        _medalsQueue.Clear();
        // From here the event methods return at once, and the emptied queue stops OnUpdate, until
        // Setup runs again.
        _battle = null;
    }

    private void ShowMedal(MedalName medal)
    {
        // With no root or no template the toast is skipped; the medal has already left the queue
        // but keeps its count.
        if (_toastRoot() is not { } root || Template() is not { } template)
            return;
        _medalsDataFactory.TryGetMedalSprite(medal, out var sprite);
        _medalsDataFactory.TryGetMedalLocalisationKey(medal, out string key);
        var view = Pools().Spawn(template, root).GetComponent<MedalView>();
        if (view is null)
        {
            Log.Error($"[MedalsManager] \"{_medalViewPrefab}\" has no medal toast on it.");
            return;
        }
        view.Init(sprite, key, null, _medalsAnimationSettings);
        _medalsOnTheScreen.Add(view);
        view.PlayAppearAnimation();
        view.OnHide += _onHide;
    }

    private void OnMedalHidden(MedalView view)
    {
        // The view goes back to the pool and may be spawned again. Left subscribed, it would gain
        // a second subscription in ShowMedal and run this twice for one hide.
        view.OnHide -= _onHide;
        _medalsOnTheScreen.Remove(view);
        if (view.IsAlive())
            Pools().Despawn(view.GameObject);
    }

    /// <summary>
    /// Asks whether the template exists before loading it, so a missing one gives null and
    /// ShowMedal skips the toast. Needs _host, which OnUpdate has checked by then.
    /// </summary>
    private ObjectTemplate? Template()
    {
        var resources = _host!.Resources;
        return resources.HasTemplate(_medalViewPrefab) ? resources.LoadTemplate(_medalViewPrefab) : null;
    }

    /// <summary>
    /// Uses the host's pool service when there is one and installs it otherwise.
    /// </summary>
    private PoolService Pools() => _host!.Services.Get<PoolService>() ?? PoolService.Install(_host!);
}
