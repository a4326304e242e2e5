using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// Fills the ability panel for the local player at the start of each life and turns its clicks into commands:
/// the main-weapon button and the weapon-ability slots select what the fire button fires, the unique-ability
/// buttons use their ability at once. A new life unhooks the fixed buttons before hooking them again and returns
/// the earlier life's unique buttons to the pool, so one click always queues one command.
/// </summary>
public sealed class AbilitiesButtonsPresenter
{
    private readonly MatchManager _matchManager;
    private readonly ConfigStorage _configs;
    private readonly AbilityButtonsView _abilityButtonsView;
    private readonly ISpawner _spawner;
    private readonly AbilityButtonsViewConfig _abilityButtonsViewConfig;
    private readonly List<(AbilityButtonView Button, Action<AbilityButtonView> Handler)> _subscriptions = [];
    private Dictionary<string, AbilityButtonView> _weaponAbilities = [];
    private Dictionary<string, AbilityButtonView> _uniqueAbilities = [];
    private Player? _player;

    public AbilitiesButtonsPresenter(MatchManager matchManager, ConfigStorage configs, AbilityButtonsView view, ISpawner spawner)
    {
        _matchManager = matchManager ?? throw new ArgumentNullException(nameof(matchManager));
        _configs = configs ?? throw new ArgumentNullException(nameof(configs));
        _abilityButtonsView = view ?? throw new ArgumentNullException(nameof(view));
        _spawner = spawner ?? throw new ArgumentNullException(nameof(spawner));
        _abilityButtonsViewConfig = configs.AbilityButtonsViewConfig;
    }

    public IReadOnlyDictionary<string, AbilityButtonView> WeaponAbilities => _weaponAbilities;

    public IReadOnlyDictionary<string, AbilityButtonView> UniqueAbilities => _uniqueAbilities;

    /// <summary>The panel's buttons in use, in the order the keys press them: the main weapon, the weapon abilities, the unique ones.</summary>
    public List<AbilityButtonView> ButtonsInOrder()
    {
        var buttons = new List<AbilityButtonView>();
        if (_weaponAbilities.Count > 0 && _abilityButtonsView.MainWeaponButton is { } main)
            buttons.Add(main);
        buttons.AddRange(_weaponAbilities.Values);
        buttons.AddRange(_uniqueAbilities.Values);
        return buttons;
    }

    /// <summary>Builds this life's buttons for <paramref name="player"/> and selects the main weapon.</summary>
    public void OnBattleStart(Player player)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        Release();
        var weapons = new List<Ability>();
        var uniques = new List<Ability>();
        foreach (var ability in player.Abilities)
        {
            if (ability.Group == AbilityGroup.Weapon)
                weapons.Add(ability);
            else if (ability.Group == AbilityGroup.Unique)
                uniques.Add(ability);
        }
        BuildWeaponRow(weapons);
        BuildUniqueButtons(uniques);
        SetSelected(true, "");
    }

    /// <summary>Marks the main weapon, or the weapon ability <paramref name="ability"/>; at most one mark shows.</summary>
    public void SetSelected(bool mainWeapon, string ability)
    {
        _abilityButtonsView.MainWeaponButton?.SetSelected(false);
        foreach (var slot in _abilityButtonsView.WeaponAbilitiesButtons)
            slot.SetSelected(false);
        if (mainWeapon)
            _abilityButtonsView.MainWeaponButton?.SetSelected(true);
        else if (_weaponAbilities.TryGetValue(ability, out var button))
            button.SetSelected(true);
    }

    public void SetEnable(bool enable) => _abilityButtonsView.GameObject.SetActive(enable);

    /// <summary>Shows a reload on the button of <paramref name="abilityId"/>; a unique ability's button is off until it ends. Unknown ids are ignored.</summary>
    public void StartReloading(string abilityId, float startTime, float endTime)
    {
        if (_weaponAbilities.TryGetValue(abilityId, out var weapon))
            weapon.StartReloading(startTime, endTime, false);
        else if (_uniqueAbilities.TryGetValue(abilityId, out var unique))
            unique.StartReloading(startTime, endTime, true);
    }

    private void BuildWeaponRow(List<Ability> weapons)
    {
        var view = _abilityButtonsView;
        _weaponAbilities = [];
        if (weapons.Count == 0)
        {
            view.MainWeaponButton?.GameObject.SetActive(false);
            view.Holder?.SetActive(false);
            foreach (var slot in view.WeaponAbilitiesButtons)
                slot.GameObject.SetActive(false);
            return;
        }
        view.Holder?.SetActive(true);
        if (view.MainWeaponButton is { } main)
        {
            main.GameObject.SetActive(true);
            Subscribe(main, _ => _matchManager.AddCommand(new SelectWeaponCommand { MainSelected = true }));
        }
        for (int i = 0; i < view.WeaponAbilitiesButtons.Count; i++)
        {
            var slot = view.WeaponAbilitiesButtons[i];
            if (i >= weapons.Count)
            {
                slot.GameObject.SetActive(false);
                continue;
            }
            var ability = weapons[i];
            slot.Setup(IconOf(ability));
            _weaponAbilities[ability.Id] = slot;
            slot.GameObject.SetActive(true);
            Subscribe(slot, _ => _matchManager.AddCommand(new SelectWeaponCommand { MainSelected = false, SelectedAbility = ability.Id }));
        }
    }

    private void BuildUniqueButtons(List<Ability> uniques)
    {
        _uniqueAbilities = [];
        var roots = _abilityButtonsView.UniqueAbilitiesRoots;
        for (int i = 0; i < roots.Count && i < uniques.Count; i++)
        {
            var ability = uniques[i];
            switch (ability.Type)
            {
                case AbilityType.Mortar or AbilityType.Dragon:
                    if (_abilityButtonsViewConfig.GetAbilityButtonView(ability.Type) is not { } path
                        || _spawner.Spawn<AbilityButtonView>(path, true, roots[i].Position, roots[i].Rotation, roots[i]) is not { } button)
                        continue;
                    button.Transform.LocalPosition = default;
                    button.Setup(IconOf(ability));
                    button.GameObject.SetActive(true);
                    Subscribe(button, _ => Use(ability));
                    _uniqueAbilities[ability.Id] = button;
                    break;
                case AbilityType.None or AbilityType.Fake:
                    break;
                default:
                    throw new ArgumentOutOfRangeException("abilityType", ability.Type, "No ability button for this kind.");
            }
        }
    }

    private void Use(Ability ability)
    {
        Log.Info("select use ability " + ability.Id);
        if (ability is DragonAbility)
        {
            _matchManager.AddCommand(new UseDragonCommand { Player = _player, AbilityId = ability.Id });
            return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "No command for ability:{0}", ability.Type));
    }

    private Engine.Sprites.Sprite? IconOf(Ability ability) =>
        AbilitySprites.Of(_abilityButtonsView.Host).Icon(_configs.AbilitiesViewConfig.GetData(ability.Id)?.Icon);

    private void Subscribe(AbilityButtonView button, Action<AbilityButtonView> handler)
    {
        button.OnButtonClicked += handler;
        _subscriptions.Add((button, handler));
    }

    // The earlier life's hooks and unique buttons.
    private void Release()
    {
        foreach (var (button, handler) in _subscriptions)
            button.OnButtonClicked -= handler;
        _subscriptions.Clear();
        foreach (var button in _uniqueAbilities.Values)
        {
            if (button.IsAlive())
                _spawner.Despawn(button.GameObject);
        }
        _uniqueAbilities = [];
    }
}
