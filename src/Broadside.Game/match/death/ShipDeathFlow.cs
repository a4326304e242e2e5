using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;
using Broadside.Ships;
using Broadside.Ships.Destruction;
using Broadside.Visuals;

namespace Broadside.Match;

/// <summary>
/// Death, despawn and respawn: a sunk ship leaves the battle at once, sinks and drifts, and later drops loot; the
/// respawn mode brings a ship back with the same id at a new point under a short undead buff. The waits run as
/// routines of the match, so they end with the battle scene.
/// </summary>
public sealed class ShipDeathFlow
{
    private readonly HashSet<GameObject> _lootByPlayers = [];
    private BattleParticipants _participants = null!;
    private GameManager _gameManager = null!;
    private DiContainer _container = null!;
    private ScreensController? _screens;
    private MatchManager _match = null!;
    private Coroutine? _deathAnimation;
    private ISpawner? _spawner;
    private ShipDeathEffectConfig? _sinkEffect;
    private readonly Stack<LootDrop> _spareLootDrops = new();
    private int _shipsReady;
    private int _lootDropsMade;

    [Inject]
    public void Init(BattleParticipants participants, GameManager gameManager, DiContainer container, ScreensController? screens = null)
    {
        _participants = participants;
        _gameManager = gameManager;
        _container = container;
        _screens = screens;
    }

    public void Attach(MatchManager match) => _match = match ?? throw new ArgumentNullException(nameof(match));

    public event Action<Player, bool>? OnPlayerDespawned;

    public event Action? DeadAnimationFinished;

    public event Action<GameObject>? ShipViewDisposed;

    /// <summary>Set when a death camera reports the end of the death animation itself; the default wait then stays off.</summary>
    public bool DeathAnimationReportedExternally { get; set; }

    private Player? MainPlayer => _participants.MainPlayer;

    private ISpawner? Spawner => _spawner ??= _container.TryResolve<ISpawner>(out var s) ? s : null;

    private ShipDeathEffectConfig SinkEffect => _sinkEffect ??= ShipDeathEffects.LoadConfig(_match.Host.Resources);

    /// <summary>The death camera's report that the local ship's death animation is over.</summary>
    public void OnDeadAnimationFinished()
    {
        if (_deathAnimation is not null)
        {
            _match.StopCoroutine(_deathAnimation);
            _deathAnimation = null;
        }
        DeadAnimationFinished?.Invoke();
    }

    /// <summary>A participant's ship has sunk: it sinks and drifts, leaves the match (the register keeps it), and its loot follows.</summary>
    public void DespawnPlayer(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The health reports a death for every hit at or below zero; the ship leaves once.
        if (!_participants.Contains(player))
            return;
        bool main = MainPlayer is not null && player.Equals(MainPlayer);
        _match.ShipsRow?.DespawnShip(player.Id);
        var view = player.ShipView;
        if (main)
            AbandonLocalShip(view);
        if (view.IsAlive())
            SinkView(player, view);
        PlayEnemyCrewAbandonShip(player, view);
        _participants.Remove(player);
        if (player.ShipController is BotShipController)
            _match.BotsSimulation?.RemoveBot(player);
        if (view.IsAlive())
        {
            // The local ship never drops loot: its view counts as having dropped already.
            if (main)
                _lootByPlayers.Add(view);
            OnShipViewDisposed(view);
        }
        // Any death of the local ship, the death zone's too, stops the player's part of the battle like a kill:
        // the phase, the HUD's match canvas and zoom.
        if (main && _match.State == MatchState.Playing)
        {
            _match.State = MatchState.PlayerDead;
            _match.SetMatchCanvasGroup(false);
            // The low-health warning goes down with the ship.
            _match.RaiseCriticalDamage(false);
            if (player.ZoomSupported)
                _match.SetZoomStatus(false, false);
        }
        if (main && !DeathAnimationReportedExternally)
            _deathAnimation = _match.StartCoroutine(DeathAnimationWait());
        OnPlayerDespawned?.Invoke(player, main);
        player.ShipController?.Dispose();
        Engine.Audio.AudioService.For(_match.Host).PostEvent("Ship_Explosion", view.IsAlive() ? view : null);
    }

    // The view's own sinking when it has the battle root, the same steps on a kit stand-in otherwise: the
    // destruction after the delay and the drift run on the match, so they outlive the view's components.
    private void SinkView(Player player, GameObject view)
    {
        var forward = view.Transform.Forward;
        float speed = player.ShipController?.GetSpeed() ?? 0f;
        // The explosion of fire and smoke goes off ahead of the bow.
        var blast = _match.Configs.ShipEffectsConfig.DeathEffect;
        if (Spawner is { } spawner && blast.Effect.Length > 0
            && spawner.Spawn(blast.Effect, true, view.Transform.Position + forward * ShipSinking.DeathEffectAhead, System.Numerics.Quaternion.Identity) is { } effect)
            spawner.Despawn(effect, blast.LifeTime);
        if (view.GetComponent<ShipBattleView>() is { } battle)
        {
            _match.RunCoroutine(battle.DestroyShipView());
            if (speed > 0f)
                _match.RunCoroutine(battle.MoveForwardWhenDead(forward, speed * 0.25f));
            battle.Team = player.Team;
            battle.GoDown();
            return;
        }
        SinkKitView(view, forward, speed);
    }

    // Apart from the battle view's sinking: the report's closure would otherwise be made at every sinking.
    private void SinkKitView(GameObject view, System.Numerics.Vector3 forward, float speed)
    {
        _match.StartCoroutine(ShipSinking.DestroyShipView(view, MatchManager.DelayBeforeDestroy, null, () => ShipViewDisposed?.Invoke(view)));
        if (speed > 0f)
            _match.StartCoroutine(ShipSinking.MoveForwardWhenDead(view.Transform, forward, speed * 0.25f, _match.Host.Time,
                obstacleMask: _match.VisibilityLayerMask, physics: _match.Host.Services.Get<PhysicsWorld>()));
        ShipSinking.GoDown(view, view.Transform.Position, Spawner, null, SinkEffect, null, null);
        ShipSinkMotion.Start(view);
    }

    /// <summary>Starts the delayed loot drop of a sunk ship's view and returns at once.</summary>
    public void OnShipViewDisposed(GameObject view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var drop = _spareLootDrops.Count > 0 ? _spareLootDrops.Pop() : new LootDrop(this);
        drop.Begin(view);
        _match.RunCoroutine(drop);
    }

    // The local ship's musketeers go over the side before it sinks; other ships' crews play their own leap.
    private static void AbandonLocalShip(GameObject? view)
    {
        if (view.IsAlive())
            view!.GetComponent<ShipBattleView>()?.ViewComponentsHolder.JumpCorsairsOnDead();
    }

    /// <summary>The crew of a sinking ship of the other side (any ship without a local player) leaps overboard.</summary>
    private void PlayEnemyCrewAbandonShip(Player player, GameObject? view)
    {
        if (MainPlayer is { } main && (player.Equals(main) || player.Team == main.Team))
            return;
        if (view.IsAlive())
            view!.GetComponent<ShipBattleView>()?.PlayTeamAnimationBattleEnemyShipExplosion();
    }

    /// <summary>The tutorial's removal: at once, without sinking, loot or events.</summary>
    public void DespawnPlayerTutorial(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _match.ShipsRow?.DespawnShip(player.Id);
        _participants.Remove(player);
        if (player.ShipView is { } view && view.IsAlive())
            _match.Host.Objects.Destroy(view);
    }

    /// <summary>The local ship comes back at <paramref name="spawnPoint"/> with the same id and team, under an undead buff.</summary>
    public Player? RespawnPlayer(Transform spawnPoint, float undeadBuffTime)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        if (MainPlayer is not { } dead)
            return null;
        _match.PlayersManager.RemovePlayer(dead);
        var ship = _gameManager.ChosenShip ?? dead.PlayerShipData;
        var player = _match.SpawnPlayer(dead.Id, ship, spawnPoint, dead.Team, _match.Nickname);
        _participants.MainPlayer = player;
        _match.PlayersManager.AddPlayer(player);
        _match.BuffViews?.UpdateMainPlayer(player);
        _match.ShipsRow?.AddNewIndicator(player.Id, true);
        player.AddBuff(UndeadBuff(undeadBuffTime), _match.Host.Time.Time);
        _match.StartCameraReset();
        _match.ShowSailsAfterRespawn();
        _match.Statistics?.UpdateMainPlayer(player);
        _match.RaiseCriticalDamage(false);
        if (_screens?.CurrentScreen is BattleUi.MatchScreen)
            _match.RaiseHudBattleBegins();
        _match.State = MatchState.Playing;
        // The cinematics give the view straight back, the way a tutorial's start does, and announce the start again.
        _match.MatchAnimationController?.Init(_match, player.Team, true);
        return player;
    }

    /// <summary>A dead bot comes back at <paramref name="spawnPoint"/> with the same id, team and bot data; null when its spawn fails.</summary>
    public Player? RespawnBot(Player dead, Transform spawnPoint, float undeadBuffTime)
    {
        ArgumentNullException.ThrowIfNull(dead);
        ArgumentNullException.ThrowIfNull(spawnPoint);
        if (dead.ShipController is not BotShipController controller)
        {
            Log.Error($"[MatchManager] Player {dead.Id} is no bot and cannot be respawned as one.");
            return null;
        }
        _participants.Remove(dead);
        _match.PlayersManager.RemovePlayer(dead);
        var bot = _match.SpawnBot(dead.Id, spawnPoint, dead.Team, controller.BotData, _match.CurrentBotsSettings);
        if (bot is null)
            return null;
        _match.PlayersManager.AddPlayer(bot);
        bot.AddBuff(UndeadBuff(undeadBuffTime), _match.Host.Time.Time);
        _match.ShipsRow?.AddNewIndicator(bot.Id, MainPlayer is not null && bot.Team == MainPlayer.Team);
        return bot;
    }

    /// <summary>
    /// Every ship sinks with the game's sinking effect and reports when its view is gone; a bot's ship also shows
    /// its damage (the local ship never does: the damage route gives it no states) and gets its view set up.
    /// </summary>
    public void PrepareShipView(Player player, bool isLocal = false)
    {
        if (player.ShipView is not { } view || player.ShipData is not { } data)
            return;
        if (!isLocal)
            ShipDestructionRig.Attach(view, ShipViewFactory.ShapeFor(data), _match.Configs.ShipDeathConfig);
        MakeSinkingReady();
        if (view.GetComponent<ShipBattleView>() is not { } battle)
            return;
        battle.PrepareSinking();
        if (Spawner is { } effects)
        {
            if (SinkEffect.DeathEffect is { Length: > 0 } sink)
                effects.Reserve(sink, _shipsReady);
            if (battle.EffectsConfig?.DeathEffect?.Effect is { Length: > 0 } own)
                effects.Reserve(own, _shipsReady);
        }
        battle.ViewComponentsHolder.DeathEffectConfig = SinkEffect;
        if (!isLocal && battle.Spawner is null && Spawner is { } spawner && player.ShipController is BotShipController { IsDummy: false })
            battle.Init(spawner, false);
        battle.OnViewDispose += v => ShipViewDisposed?.Invoke(v.GameObject);
    }

    // What a sinking uses is made as each ship joins, for as many sinkings at once as there are ships: the
    // blast's copies in its pool, the loot drop's routine, and the match's handles for the three routines a
    // sinking runs (the wreck's end, its drift and the loot drop).
    private void MakeSinkingReady()
    {
        _shipsReady++;
        if (Spawner is { } spawner && _match.Configs.ShipEffectsConfig.DeathEffect.Effect is { Length: > 0 } blast)
            spawner.Reserve(blast, _shipsReady);
        if (_lootDropsMade < _shipsReady)
        {
            _spareLootDrops.Push(new LootDrop(this));
            _lootDropsMade++;
        }
        _lootByPlayers.EnsureCapacity(_shipsReady);
        _match.Host.Routines.Reserve(_match, 3);
    }

    private static BuffData UndeadBuff(float seconds) => new() { BuffType = BuffType.Undead, Duration = seconds };

    private IEnumerator DeathAnimationWait()
    {
        yield return new WaitForSeconds(MatchManager.DefaultDeathAnimationSeconds);
        _deathAnimation = null;
        DeadAnimationFinished?.Invoke();
    }

    /// <summary>
    /// A sunk ship's loot, dropped after the loot's delay in real time, as the loot's own wait. The routine dies
    /// with the match, so a scene that ends meanwhile drops nothing. One object serves drop after drop.
    /// </summary>
    private sealed class LootDrop(ShipDeathFlow owner) : IEnumerator, IDisposable
    {
        private readonly WaitForSecondsRealtime _delay = new(owner._match.Configs.LootConfig.SpawnDelay);
        private GameObject? _view;
        private bool _waited;
        private object? _current;

        public object? Current => _current;

        public void Begin(GameObject view)
        {
            _view = view;
            _waited = false;
        }

        public bool MoveNext()
        {
            if (_view is not { } view)
                return false;
            if (!_waited)
            {
                _waited = true;
                _current = _delay;
                return true;
            }
            _current = null;
            _view = null;
            var o = owner;
            var main = o.MainPlayer;
            if (main is null || !view.IsAlive() || main.ShipView == view || o._lootByPlayers.Contains(view) || o._match.IsTutorialLaunched)
                return false;
            o._match.LootSystem?.SpawnLoot(view.Transform.Position, true);
            o._lootByPlayers.Add(view);
            return false;
        }

        public void Dispose()
        {
            _view = null;
            _current = null;
            owner._spareLootDrops.Push(this);
        }

        public void Reset() => throw new NotSupportedException("A loot drop is begun again through its flow.");
    }
}
