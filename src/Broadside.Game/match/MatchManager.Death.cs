using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;
using Broadside.Ships;
using Broadside.Ships.Destruction;
using Broadside.Visuals;

namespace Broadside.Match;

// Death, despawn and respawn: a sunk ship leaves the battle at once, sinks and drifts, and later drops loot; the
// respawn mode brings a ship back with the same id at a new point under a short undead buff.
public sealed partial class MatchManager
{
    /// <summary>Seconds from the local ship's death to the end of its death animation when no death camera reports it.</summary>
    public const float DefaultDeathAnimationSeconds = 3f;

    /// <summary>Seconds from a death to the destruction of the wreck.</summary>
    public const float DelayBeforeDestroy = 12f;

    private readonly HashSet<GameObject> _lootByPlayers = [];
    private Coroutine? _deathAnimation;

    /// <summary>The local ship's death animation is over (the death camera's report, or the default wait).</summary>
    public event Action? DeadAnimationFinished;

    /// <summary>A dead ship's view is gone from the scene.</summary>
    public event Action<GameObject>? ShipViewDisposed;

    /// <summary>Set when a death camera reports the end of the death animation itself; the default wait then stays off.</summary>
    public bool DeathAnimationReportedExternally { get; set; }

    /// <summary>The layers that block sight and stop a drifting wreck.</summary>
    public int VisibilityLayerMask => LayerMask.GetMask(GameLayers.Ground, GameLayers.Environment);

    /// <summary>The death camera's report that the local ship's death animation is over.</summary>
    public void OnDeadAnimationFinished()
    {
        if (_deathAnimation is not null)
        {
            StopCoroutine(_deathAnimation);
            _deathAnimation = null;
        }
        DeadAnimationFinished?.Invoke();
    }

    /// <summary>A participant's ship has sunk: it sinks and drifts, leaves the match (the register keeps it), and its loot follows.</summary>
    public void DespawnPlayer(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        // The health reports a death for every hit at or below zero; the ship leaves once.
        if (!_players.Contains(player))
            return;
        bool main = MainPlayer is not null && player.Equals(MainPlayer);
        _indicators?.DespawnShip(player.Id);
        var view = player.ShipView;
        if (view.IsAlive())
            SinkView(player, view);
        _players.Remove(player);
        if (player.ShipController is BotShipController)
            _botsSimulation?.RemoveBot(player);
        if (view.IsAlive())
        {
            // The local ship never drops loot: its view counts as having dropped already.
            if (main)
                _lootByPlayers.Add(view);
            OnShipViewDisposed(view);
        }
        // Any death of the local ship, the death zone's too, stops the player's part of the battle like a kill:
        // the phase, the HUD's match canvas and zoom.
        if (main && State == MatchState.Playing)
        {
            State = MatchState.PlayerDead;
            SetMatchCanvasGroup(false);
            // The low-health warning goes down with the ship.
            CriticalDamageChanged?.Invoke(false);
            if (player.ZoomSupported)
                SetZoomStatus(false, false);
        }
        if (main && !DeathAnimationReportedExternally)
            _deathAnimation = StartCoroutine(DeathAnimationWait());
        OnPlayerDespawned?.Invoke(player, main);
        player.ShipController?.Dispose();
        Engine.Audio.AudioService.For(Host).PostEvent("Ship_Explosion", view.IsAlive() ? view : null);
    }

    // The view's own sinking when it has the battle root, the same steps on a kit stand-in otherwise: the
    // destruction after the delay and the drift run here, on the match, so they outlive the view's components.
    private void SinkView(Player player, GameObject view)
    {
        var forward = view.Transform.Forward;
        float speed = SpeedOf(player);
        // The explosion of fire and smoke goes off ahead of the bow.
        var blast = Configs.ShipEffectsConfig.DeathEffect;
        if (Spawner is { } spawner && blast.Effect.Length > 0
            && spawner.Spawn(blast.Effect, true, view.Transform.Position + forward * ShipSinking.DeathEffectAhead, System.Numerics.Quaternion.Identity) is { } effect)
            spawner.Despawn(effect, blast.LifeTime);
        if (view.GetComponent<ShipBattleView>() is { } battle)
        {
            StartCoroutine(battle.DestroyShipView());
            if (speed > 0f)
                StartCoroutine(battle.MoveForwardWhenDead(forward, speed * 0.25f));
            battle.Team = player.Team;
            battle.GoDown();
            return;
        }
        StartCoroutine(ShipSinking.DestroyShipView(view, DelayBeforeDestroy, null, () => ShipViewDisposed?.Invoke(view)));
        if (speed > 0f)
            StartCoroutine(ShipSinking.MoveForwardWhenDead(view.Transform, forward, speed * 0.25f, Host.Time,
                obstacleMask: VisibilityLayerMask, physics: Host.Services.Get<PhysicsWorld>()));
        ShipSinking.GoDown(view, view.Transform.Position, Spawner, null, SinkEffect, null, null);
        ShipSinkMotion.Start(view);
    }

    /// <summary>Starts the delayed loot drop of a sunk ship's view and returns at once.</summary>
    public void OnShipViewDisposed(GameObject view)
    {
        ArgumentNullException.ThrowIfNull(view);
        StartCoroutine(DropLoot(view));
    }

    /// <summary>The tutorial's removal: at once, without sinking, loot or events.</summary>
    public void DespawnPlayerTutorial(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        _indicators?.DespawnShip(player.Id);
        _players.Remove(player);
        if (player.ShipView is { } view && view.IsAlive())
            Host.Objects.Destroy(view);
    }

    /// <summary>The local ship comes back at <paramref name="spawnPoint"/> with the same id and team, under an undead buff.</summary>
    public Player? RespawnPlayer(Transform spawnPoint, float undeadBuffTime)
    {
        ArgumentNullException.ThrowIfNull(spawnPoint);
        if (MainPlayer is not { } dead)
            return null;
        PlayersManager.RemovePlayer(dead);
        var ship = _gameManager.ChosenShip ?? dead.PlayerShipData;
        var player = SpawnPlayer(dead.Id, ship, spawnPoint, dead.Team, Nickname);
        MainPlayer = player;
        PlayersManager.AddPlayer(player);
        _buffViews?.UpdateMainPlayer(player);
        _indicators?.AddShip(player.Id, true);
        player.AddBuff(UndeadBuff(undeadBuffTime), Host.Time.Time);
        StartCoroutine(ResetCameraSmooth());
        Statistics?.UpdateMainPlayer(player);
        CriticalDamageChanged?.Invoke(false);
        if (_screensController?.CurrentScreen is BattleUi.MatchScreen)
            HudBattleBegins?.Invoke();
        State = MatchState.Playing;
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
        _players.Remove(dead);
        PlayersManager.RemovePlayer(dead);
        var bot = SpawnBot(dead.Id, spawnPoint, dead.Team, controller.BotData, CurrentBotsSettings);
        if (bot is null)
            return null;
        PlayersManager.AddPlayer(bot);
        bot.AddBuff(UndeadBuff(undeadBuffTime), Host.Time.Time);
        _indicators?.AddShip(bot.Id, MainPlayer is not null && bot.Team == MainPlayer.Team);
        return bot;
    }

    // Every ship sinks with the game's sinking effect and reports when its view is gone; a bot's ship also shows
    // its damage (the local ship never does: the damage route gives it no states) and gets its view set up.
    private void PrepareShipView(Player player, bool isLocal = false)
    {
        if (player.ShipView is not { } view || player.ShipData is not { } data)
            return;
        if (!isLocal)
            ShipDestructionRig.Attach(view, ShipViewFactory.ShapeFor(data), Configs.ShipDeathConfig);
        if (view.GetComponent<ShipBattleView>() is not { } battle)
            return;
        battle.ViewComponentsHolder.DeathEffectConfig = SinkEffect;
        if (!isLocal && battle.Spawner is null && Spawner is { } spawner && player.ShipController is BotShipController { IsDummy: false })
            battle.Init(spawner, false);
        battle.OnViewDispose += v => ShipViewDisposed?.Invoke(v.GameObject);
    }

    private static BuffData UndeadBuff(float seconds) => new() { BuffType = BuffType.Undead, Duration = seconds };

    private ISpawner? Spawner => _spawner ??= _container.TryResolve<ISpawner>(out var s) ? s : null;

    private ISpawner? _spawner;

    private ShipDeathEffectConfig SinkEffect => _sinkEffect ??= ShipDeathEffects.LoadConfig(Host.Resources);

    private ShipDeathEffectConfig? _sinkEffect;

    private IEnumerator DeathAnimationWait()
    {
        yield return new WaitForSeconds(DefaultDeathAnimationSeconds);
        _deathAnimation = null;
        DeadAnimationFinished?.Invoke();
    }

    // Real time, as the loot's own wait; the routine dies with the match, so a scene that ends meanwhile drops nothing.
    private IEnumerator DropLoot(GameObject view)
    {
        yield return new WaitForSecondsRealtime(Configs.LootConfig.SpawnDelay);
        if (MainPlayer is null || !view.IsAlive() || MainPlayer.ShipView == view || _lootByPlayers.Contains(view) || IsTutorialLaunched)
            yield break;
        _lootSystem?.SpawnLoot(view.Transform.Position, true);
        _lootByPlayers.Add(view);
    }
}
