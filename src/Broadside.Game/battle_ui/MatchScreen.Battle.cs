using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

// Each life's battle controls, the weapon selection and the ship/dragon switch.
public sealed partial class MatchScreen
{
    /// <summary>
    /// Builds the battle controls for <paramref name="player"/>: the fire button of its selected gun (the one of an
    /// earlier life is disposed first, so one click always queues one command) and, in a tutorial battle, hides
    /// the weapon panel.
    /// </summary>
    public void OnBattleBegins(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (_matchManager is not { } match)
            return;
        _player = player;
        _currentPresenter = null;
        _mainShootButtonPresenter?.DisposeButton();
        bool tutorial = _gameManager?.IsTutorial ?? false;
        bool dragon = false;
        bool undead = false;
        if (!tutorial && player.ShipData?.Abilities is { } abilities)
        {
            foreach (var id in abilities)
            {
                var type = match.Configs.GetAbilityData(id)?.AbilityType ?? AbilityType.None;
                dragon |= type == AbilityType.Dragon;
                undead |= type == AbilityType.UndeadAbility;
            }
        }
        var weapons = WeaponsOf(player);
        _mainShootButtonPresenter = dragon ? new MainShootButtonWithDragonPresenter(match, player, _parts.Holder, weapons)
            : undead ? new MainUndeadShootButtonPresenter(match, player, _parts.Holder, weapons)
            : new MainShootButtonPresenter(match, player, _parts.Holder, weapons);
        if (_mainShootButtonPresenter.CurrentButton is { } fire)
            fire.Button.SwipePane = SwipePane;
        ShowSuperFireGauge(player);
        if (tutorial)
            _parts.WeaponsPanel.SetActive(false);
        BuildAbilityControls(match, player, tutorial);
        BuildDragonControls(match, player);
        SetZoomButtonVisible(player.ZoomSupported);
        HudKeys.Retarget(this);
    }

    /// <summary>Clears the selection and shows the main fire button.</summary>
    public void SetupMainWeaponShotButton()
    {
        ResetSelection();
        _mainShootButtonPresenter?.SetEnable(true);
        HudKeys.Retarget(this);
    }

    public void SetupWeaponShotButtonForAbility(string commandSelectedAbility)
    {
        ResetSelection();
        _currentPresenter = FindPresenter(commandSelectedAbility);
        _currentPresenter?.SetEnable(true);
        HudKeys.Retarget(this);
    }

    /// <summary>Marks the selected weapon button; the ability buttons panel does the marking.</summary>
    public void SetSelected(bool mainWeapon, string ability) => SelectionChanged?.Invoke(mainWeapon, ability);

    /// <summary>Starts the reload display of an ability's button; the ability buttons panel shows it.</summary>
    public void StartReloadAbility(string abilityId, float startTime, float endTime) => AbilityReloadStarted?.Invoke(abilityId, startTime, endTime);

    /// <summary>The selection marks changed: main weapon, ability id.</summary>
    public event Action<bool, string>? SelectionChanged;

    /// <summary>An ability's reload display should start: id, start and end game time.</summary>
    public event Action<string, float, float>? AbilityReloadStarted;

    public void SwitchToDragon(string abilityId)
    {
        ZoomController.SetZoomStatus(false, false);
        ResetSelection();
        _parts.ShipControls.SetControlsState(SwitchState.Dragon);
        _currentPresenter = FindPresenter(abilityId);
        _currentPresenter?.SetEnable(true);
    }

    public void SwitchToShip(string abilityId)
    {
        ResetSelection();
        _mainShootButtonPresenter?.SetEnable(true);
        _parts.ShipControls.SetControlsState(SwitchState.Ship);
    }

    private void ResetSelection()
    {
        _mainShootButtonPresenter?.SetEnable(false);
        foreach (var presenter in _abilitiesPresenters)
            presenter.SetEnable(false);
        _currentPresenter = null;
    }

    private IAbilityPresenter? FindPresenter(string id)
    {
        foreach (var presenter in _abilitiesPresenters)
        {
            if (presenter.AbilityId == id)
                return presenter;
        }
        return null;
    }
}
