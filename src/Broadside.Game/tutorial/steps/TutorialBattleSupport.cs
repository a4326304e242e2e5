using Broadside.BattleUi;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Logging;
using Broadside.Engine.Physics;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Tutorial;

/// <summary>
/// The battle operations of a tutorial's logic object: spawning the script's ships (each taking the next id, the
/// first being the local player's 1), starting and ending the scripted battle, stopping and freezing the local
/// ship, the HUD, and the result popup. It reaches the scene's single match manager.
/// </summary>
public sealed class TutorialBattleSupport : Behaviour, ITutorialBattle
{
    private MatchScreenManager? _matchScreens;
    private int _currentPlayerId;
    private MatchScreen? _spaceTakenFrom;
    private TutorialBattleEndScreen? _battleEndScreen;
    private TutorialStepBase? _endScreenStepListener;

    public MatchManager? Match => MatchManager.Instance(Host) is { } m && m.IsAlive() ? m : null;

    public TutorialMatchManager? Hooks => Match?.TutorialMatch as TutorialMatchManager;

    public bool HasMatch => Match is not null;

    public bool HasBattleScreen => _matchScreens?.MatchScreen is { } screen && screen.IsAlive();

    [Inject]
    public void Init(MatchScreenManager matchScreens) => _matchScreens = matchScreens;

    public void DeactivateMatch() => Match?.GameObject.SetActive(false);

    public void SubscribePlayerShot(Action onShot)
    {
        if (Match is { } match)
            match.OnPlayerShot += onShot;
    }

    public void UnsubscribePlayerShot(Action onShot)
    {
        if (Match is { } match)
            match.OnPlayerShot -= onShot;
    }

    public void ForceStop() => Match?.ForceStop();

    public Player? SpawnPlayer(Transform spawnPoint, PlayerShipData ship, Team team)
    {
        if (Match is not { } match)
            return null;
        match.GameObject.SetActive(true);
        var player = match.SpawnPlayer(++_currentPlayerId, ship, spawnPoint, team, "Player");
        // The row under the scores is the battle's spawner's to fill, which the lesson does not run: left to
        // itself it stood empty over the whole lesson.
        if (player is not null && match.ShipsRow is { } row)
        {
            row.Clear();
            row.AddNewIndicator(player.Id, true);
        }
        return player;
    }

    /// <summary>A bot of the bots table's <paramref name="shipId"/>; null (no id taken) when the table has none.</summary>
    public Player? SpawnBot(string shipId, Transform spawnPoint, Team team, bool overrideSight, float seeDistance, bool dummyStats)
    {
        if (Match is not { } match)
            return null;
        var entry = match.Configs.BotsConfig.BotShipsData.Find(b => b.shipId == shipId);
        if (entry is null)
        {
            Log.Warning($"[TutorialLogic] The bots table has no ship \"{shipId}\"; no bot is spawned.");
            return null;
        }
        if (overrideSight)
        {
            entry = Newtonsoft.Json.JsonConvert.DeserializeObject<BotData>(Newtonsoft.Json.JsonConvert.SerializeObject(entry))!;
            entry.BotSeeDistance = seeDistance;
        }
        match.GameObject.SetActive(true);
        var bot = match.SpawnBot(++_currentPlayerId, spawnPoint, team, entry, match.CurrentBotsSettings, dummyStats);
        if (bot is not null)
            match.ShipsRow?.AddNewIndicator(bot.Id, team == (match.MainPlayer?.Team ?? Team.TeamA));
        return bot;
    }

    public void StartTutorialBattle() => Hooks?.StartTutorialBattle();

    public void EndTutorialBattle()
    {
        Hooks?.EndTutorialMatch();
        DeactivateMatch();
    }

    public void StopMainPlayer()
    {
        Hooks?.TutorialStopPlayer();
        if (Match?.MainPlayer?.ShipController is { } controller && _matchScreens?.MatchScreen is { } screen)
            screen.ControlsView.ShowTransmission(controller.SpeedTransmission);
    }

    public void TutorialSetRbFreeze(RigidbodyConstraints? constraints) => Hooks?.TutorialSetRbFreeze(constraints);

    public void SetBotsAbilities(bool hasBrain, bool canFire)
    {
        if (Match is not { } match)
            return;
        match.BotBrainsAreOn = hasBrain;
        match.BotCanFire = canFire;
    }

    public void SetPlayAfterBattleAnimationAbility(bool value) => Hooks?.SetPlayAfterBattleAnimationAbility(value);

    /// <summary>The result popup as a win; its harbour button runs <paramref name="callback"/> in a tutorial.</summary>
    public void ShowBattleEndScreen(Action callback) => Match?.ShowBattleEndPopup(BattleEndResult.Win, callback);

    /// <summary>
    /// In a developer build Space finishes a tutorial's stage, so the battle screen's fire key lets go of it while
    /// the tutorial runs (the fire button still fires by touch); the key comes back with the tutorial's end.
    /// </summary>
    public void TakeSpaceFromFire()
    {
        if (_matchScreens?.MatchScreen is not { Keys: { } keys } screen || screen == _spaceTakenFrom || !screen.IsAlive())
            return;
        _spaceTakenFrom = screen;
        keys.Map.Unbind(HudKeys.Fire);
    }

    protected override void OnDestroy()
    {
        if (_spaceTakenFrom is { Keys: { } keys } screen && screen.IsAlive())
        {
            foreach (var binding in HudKeys.Bindings)
            {
                if (binding.Action == HudKeys.Fire)
                    keys.Map.Bind(binding.Action, binding.Key, binding.Mode);
            }
        }
        _spaceTakenFrom = null;
    }

    /// <summary>Shows the tutorial's one-button result; its button finishes <paramref name="step"/>.</summary>
    public void ShowTutorialBattleEndScreen(TutorialStepBase step)
    {
        if (GetComponent<TutorialLogicCore>()?.Screens is not { } screens)
        {
            step.Done();
            return;
        }
        _endScreenStepListener = step;
        if (_battleEndScreen is { } old && old.IsAlive())
            old.OnGoClicked -= OnBattleEndScreenLeft;
        _battleEndScreen = screens.ShowScreen<TutorialBattleEndScreen>();
        _battleEndScreen.OnGoClicked += OnBattleEndScreenLeft;
    }

    private void OnBattleEndScreenLeft()
    {
        if (_battleEndScreen is { } screen)
            screen.OnGoClicked -= OnBattleEndScreenLeft;
        _battleEndScreen = null;
        var step = _endScreenStepListener;
        _endScreenStepListener = null;
        step?.Done();
    }

    /// <summary>Seconds the battle HUD takes to fade in or out.</summary>
    public const float CanvasFadeTime = 2f;

    /// <summary>Puts the local ship at <paramref name="position"/>.</summary>
    public void MovePlayerTo(System.Numerics.Vector3 position)
    {
        if (Match?.MainPlayer?.ShipView is { } view)
            view.Transform.Position = position;
    }

    /// <summary>Turns the local ship to <paramref name="eulerAngles"/> (degrees).</summary>
    public void RotatePlayer(System.Numerics.Vector3 eulerAngles)
    {
        if (Match?.MainPlayer?.ShipView is { } view)
            view.Transform.EulerAngles = eulerAngles;
    }

    /// <summary>The crosshair looks again at the board and guns it shows, after a scripted move or turn.</summary>
    public void RefreshCrosshair() => BattleCamera.BattleCameraRig.Find(Host)?.AimViews?.ForceRefresh();

    /// <summary>
    /// Fades the battle HUD in or out over <see cref="CanvasFadeTime"/>: shown at once and brought up, or taken down
    /// and switched off when the fade is over, so it is seen going either way. The countdown's title goes too.
    /// </summary>
    public void SetBattleCanvas(bool visible)
    {
        if (_matchScreens?.MatchScreen is { } screen && screen.IsAlive())
        {
            var group = screen.CanvasGroup;
            if (visible)
            {
                screen.GameObject.SetActive(true);
                group.GameObject.SetActive(true);
            }
            StartCoroutine(CanvasFade.To(group, visible ? 1f : 0f, CanvasFadeTime, visible ? null : () => group.GameObject.SetActive(false)));
        }
        Match?.MatchAnimationController?.DisableAll(1f);
        if (GetComponent<TutorialLogicCore>() is { ChangeRootForScreensController: true } core)
            core.SetMatchScreenTutorialMode(visible);
    }

    /// <summary>The battle HUD on (built for the local ship) or off.</summary>
    public void SetBattleScreen(bool active)
    {
        if (_matchScreens is null)
            return;
        if (!active)
        {
            if (_matchScreens.MatchScreen is { } shown && shown.IsAlive())
                shown.GameObject.SetActive(false);
            return;
        }
        if (Match?.MainPlayer is not { } main)
            return;
        var screen = _matchScreens.MatchScreen is { } current && current.IsAlive() ? current : _matchScreens.ShowMatchScreen();
        screen.GameObject.SetActive(true);
        screen.OnBattleBegins(main);
    }
}
