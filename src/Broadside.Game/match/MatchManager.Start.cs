using System.Collections;
using Broadside.Config;
using Broadside.Engine.Maths;
using Broadside.Ships;

namespace Broadside.Match;

// The battle's start: its systems, the spawn, the hand-over to the cinematics and the steps after the countdown.
public sealed partial class MatchManager
{
    private BattleSystems _systems = null!;
    private IBotsSimulation? _botsSimulation;
    private IMatchAnimationController? _animation;
    private bool _battleStarted;

    /// <summary>The names of the battle-system steps in the order the last set-up ran them.</summary>
    public List<string> SetupLog => _systems.SetupLog;

    /// <summary>Raised for each speed buff the battle's start gives, with the participant.</summary>
    public event Action<Player>? BuffProvided;

    /// <summary>The mortar-target handler: it exists from the battle's systems on, for the local player's id.</summary>
    public MortarHaveTargetCommandHandler MortarTargetHandler => Resolve<MortarHaveTargetCommandHandler>();

    public IMatchAnimationController? MatchAnimationController => _animation;

    public ILootSystem? LootSystem => _systems.LootSystem;

    /// <summary>The ship the local player's auto-aim has chosen; none before the battle's systems or without one.</summary>
    public Player? AutoAimTarget => _systems?.AutoAim?.CurrentTarget;

    /// <summary>The normal start, run once when the manager is first enabled outside the tutorial.</summary>
    public void StartBattle()
    {
        _battleStarted = false;
        SetupBattleSystems();
        SetRaindropsPhase(false);
        SpawnAllPlayers();
        MovePlayersToPrebattlePoints();
        BattleId = Guid.NewGuid().ToString("D");
        CreateStatistics();
        StatisticsTime = 0f;
        _gameManager.BattleStartedHandler();
        _animation!.Init(this, MainPlayer?.Team ?? Core.Team.TeamA, _gameManager.IsTutorial);
        PrepareLocalShipForStart();
    }

    /// <summary>Builds the battle's systems in their fixed order; <see cref="SetupLog"/> names the steps.</summary>
    public void SetupBattleSystems() =>
        _systems.Setup(ResetFreeSpawnPoints, _participants.Clear, _spawning.ReadBotsSettings, () => MortarTargetHandler.MainPlayerId = 1);

    /// <summary>The countdown has ended: the battle plays, the camera settles and the start steps run.</summary>
    public void OnBattleStart()
    {
        // A battle that ended while the opening played (its clock ran out) stays ended: the countdown's end must
        // not set it playing again under the result screen.
        if (State == MatchState.Ended)
            return;
        bool again = _battleStarted;
        _battleStarted = true;
        State = MatchState.Playing;
        // The controls answer from the first frame of play; the HUD's own start notice comes steps later.
        SetMatchCanvasGroup(true);
        // A respawn announces the start again: the battle's own start steps (buffs, zone, analytics) ran once.
        if (again)
            return;
        StartDeathZone(shrinkZone: true);
        StartCoroutine(ResetCameraSmooth());
        StartCoroutine(SetupBattle());
    }

    /// <summary>Gives every participant the configured speed buff.</summary>
    public void ProvideBuffs()
    {
        var buff = Configs.BuffsConfig.SpeedBuff;
        foreach (var player in _participants.Players)
        {
            player.AddBuff(buff, Host.Time.Time);
            BuffProvided?.Invoke(player);
        }
    }

    private IEnumerator ResetCameraSmooth()
    {
        const float duration = 1f;
        float t = 0f;
        while (t <= duration)
        {
            t += Host.Time.DeltaTime;
            CameraResetProgress = Mathf.Clamp01(t / duration);
            yield return null;
        }
        BattleStartCameraFinished?.Invoke();
    }

    // The first battle measures the frame rate (again at every start when the settings say so) and steps the
    // quality down on a slow machine.
    private void SetupQualityIfNeeded()
    {
        if (_gameManager.QualityChanger is { } quality && quality.NeedSetupQuality())
            quality.SetupQuality();
    }

    /// <summary>How far the smooth camera reset after the countdown has come, 0 to 1.</summary>
    public float CameraResetProgress { get; private set; }

    private IEnumerator SetupBattle()
    {
        bool showRow = ModeLogic?.BaseModeConfig.ShowShipsIndicators ?? true;
        if (_container.TryResolve<BattleUi.MatchScreenManager>(out var screens) && screens.MatchScreen is { } hud)
        {
            foreach (var body in hud.ShipIndicatorsBody)
                body.SetActive(showRow);
        }
        yield return null;
        if (!IsTutorialLaunched)
            ProvideBuffs();
        SetRaindropsPhase(true);
        yield return null;
        BattleBegins?.Invoke();
        yield return null;
        OnBattleStarted();
        yield return null;
        SetupQualityIfNeeded();
        yield return null;
        SetSailsVisibleState(true, SailsOpacityChangeDuration);
        yield return null;
        LocalBattleView?.SetSailsView(false);
        yield return null;
        LocalBattleView?.StopStartBattleAnim();
        yield return null;
        HudBattleBegins?.Invoke();
    }
}
