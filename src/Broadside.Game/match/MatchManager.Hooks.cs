using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Match.Statistics;
using Broadside.Ships;

namespace Broadside.Match;

// What the damage route reports beside the hit itself: balls, bursts, shots, combo points, abilities, the view
// switch and the HUD hooks the mode and the end drive.
public sealed partial class MatchManager
{
    /// <summary>The HUD's row of ship icons: one the battle's container binds, else the battle HUD screen's.</summary>
    internal IShipsRow? ShipsRow
    {
        get
        {
            // Looked up once, when the first ship joins the row: a lookup in the container allocates, and a
            // sinking turns its icon through here.
            if (!_shipsRowLooked)
            {
                _shipsRowLooked = true;
                _boundShipsRow = _container.TryResolve<IShipsRow>(out var bound) ? bound : null;
                _rowScreens = _boundShipsRow is null && _container.TryResolve<BattleUi.MatchScreenManager>(out var screens) ? screens : null;
            }
            return _boundShipsRow ?? _rowScreens?.MatchScreen?.ShipsIndicatorController;
        }
    }

    private bool _shipsRowLooked;
    private IShipsRow? _boundShipsRow;
    private BattleUi.MatchScreenManager? _rowScreens;

    /// <summary>The battle's statistics record; made when the ships are spawned.</summary>
    public BattleStatistics? Statistics { get; private set; }

    /// <summary>The HUD's match canvas group is shown (true) or hidden.</summary>
    public event Action<bool>? MatchCanvasGroupChanged;

    /// <summary>Zoom is asked to change: the status, and whether only the field of view is reset.</summary>
    public event Action<bool, bool>? ZoomStatusRequested;

    /// <summary>The local player's buff icons are shown (true) or hidden.</summary>
    public event Action<bool>? IconsVisibilityChanged;

    /// <summary>Installs a statistics record of the caller's (the tutorial's battle).</summary>
    public void SetBattleStatisticsRemote(BattleStatistics statistics) =>
        Statistics = statistics ?? throw new ArgumentNullException(nameof(statistics));

    /// <summary>Shows or hides the battle HUD's match canvas group (when the HUD is the screen on show).</summary>
    public void SetMatchCanvasGroup(bool visible)
    {
        (_screensController?.CurrentScreen as BattleUi.MatchScreen)?.SetMatchCanvasGroup(visible);
        MatchCanvasGroupChanged?.Invoke(visible);
    }

    /// <summary>Asks the zoom to change; <paramref name="resetFieldOfView"/> when only the field of view is forced back.</summary>
    public void SetZoomStatus(bool status, bool resetFieldOfView) => ZoomStatusRequested?.Invoke(status, resetFieldOfView);

    public void SetIconsVisibleState(bool visible)
    {
        _systems.BuffViews?.SetBuffVisibleState(visible);
        IconsVisibilityChanged?.Invoke(visible);
    }

    /// <summary>A ball ended; only aimed guns' balls count, and a fake ball never reaches the medals.</summary>
    public void HandleBallHit(int ownerId, string ballId, int burstId, bool hitEnemy, EnemySurfaceType surface, bool isFake, bool userControlGun, System.Numerics.Vector3? position = null)
    {
        if (!userControlGun)
            return;
        if (!isFake)
            Medals?.OnBallHit(ownerId, ballId, burstId, hitEnemy);
        TeamPhrases?.HandleBallHit(ownerId, burstId, hitEnemy);
        BallHit?.Invoke(ownerId, surface, position);
        _systems.Raindrops?.HandleBallHit(ownerId, surface, position);
    }

    /// <summary>An aimed ball ended: owner, surface, where.</summary>
    public event Action<int, EnemySurfaceType, System.Numerics.Vector3?>? BallHit;

    public void ProvideComboPoints(float points, int attackerId)
    {
        if (MainPlayer is { } main && main.Id == attackerId)
            main.ComboPointsAcquire(points);
    }

    /// <summary>A salvo was fired: the statistics count it; the local player's raises <see cref="OnPlayerShot"/>.</summary>
    public void OnShoot(Player player, DamageDealerType dealer, float time, Transform? target, bool userControlGun)
    {
        ArgumentNullException.ThrowIfNull(player);
        Statistics?.OnShoot(player, dealer, time);
        if (userControlGun)
            TeamPhrases?.HandleShoot(player, PlayerOf(target), dealer, time);
        if (MainPlayer is not null && player.Equals(MainPlayer))
            OnPlayerShot?.Invoke();
    }

    /// <summary>Hands a damage-over-time effect to the damage-over-time manager.</summary>
    public void ApplyDot(DotEntry dot) => _systems.DotManager?.AddNewDot(dot);

    /// <summary>Sets the damage-over-time manager's cap on effects running at once.</summary>
    public void SetupDotsManager(int count) => _systems.DotManager?.SetupDotsManager(count);

    public void RegisterBurst(int ownerId, int burstId, int ballCount)
    {
        Medals?.RegisterBurst(ownerId, burstId, ballCount);
        TeamPhrases?.HandleBurstStarted(ownerId, burstId, ballCount);
    }

    internal ITeamPhrasesController? TeamPhrases => _systems?.TeamPhrases;

    // The ship a shot was aimed at: the one whose view holds the aimed-at part.
    private Player? PlayerOf(Transform? target) =>
        target?.GameObject.GetComponentInParent<ShipBattleView>() is { } view ? GetPlayerByView(view.GameObject) : null;

    public void RegisterSpawnedBall(int ownerId, int burstId, string ballId, object? ballView) => Medals?.RegisterBall(ownerId, burstId, ballId, ballView);

    public void RegisterAbilityActivated()
    {
        if (MainPlayer is { } main)
            Statistics?.OnActivateAbility(main, Host.Time.Time);
    }

    public void RegisterAbilityDeactivated()
    {
        if (MainPlayer is { } main)
            Statistics?.OnDeactivateAbility(main, Host.Time.Time);
    }

    /// <summary>Switches the local view between ship and dragon; back on the ship the critical-damage check runs.</summary>
    public void SetSwitchState(SwitchState state)
    {
        CurrentState = state;
        if (MainPlayer is { ZoomSupported: true })
            ZoomButtonVisible?.Invoke(state == SwitchState.Ship);
        OnStateChanged(state);
        if (state == SwitchState.Dragon)
            CriticalDamageChanged?.Invoke(false);
        else
            TryShowCriticalDamage();
    }

    /// <summary>The HUD's zoom button is shown (true) or hidden.</summary>
    public event Action<bool>? ZoomButtonVisible;

    /// <summary>A scripted battle's statistics: a new battle id and a record from now on.</summary>
    public void CreateTutorialStatistics()
    {
        BattleId = Guid.NewGuid().ToString("D");
        CreateStatistics();
    }

    private Func<Services.BattleFinishRecord?>? _statisticsSource;

    private void CreateStatistics()
    {
        var main = MainPlayer;
        int rank = 1;
        if (main?.ShipData is { } ship)
            GetShipStatsModifiers(ship, out rank);
        Statistics = new BattleStatistics(_analyticsManager, _eventsManager, BattleId, main, rank, _participants.Players, CurrentBotsSettings, Host.Time.Time, Configs);
        // A pause in this battle reports it as it stands then.
        _statisticsSource ??= () => Statistics?.ToFinishRecord();
        _analyticsManager.SetBattleStatisticsSource(_statisticsSource);
    }

    private static float SpeedOf(Player player) => player.ShipController?.GetSpeed() ?? 0f;
}
