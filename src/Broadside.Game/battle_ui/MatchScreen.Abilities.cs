using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.BattleUi;

// The ability panel of each life and the presenters of the ability weapons it selects.
public sealed partial class MatchScreen
{
    private AbilitiesButtonsPresenter? _abilitiesButtons;
    private ISpawner? _spawner;

    /// <summary>The ability panel's presenter, once a life with a panel has begun.</summary>
    public AbilitiesButtonsPresenter? AbilitiesButtons => _abilitiesButtons;

    /// <summary>
    /// This life's ability controls: the panel's buttons for <paramref name="player"/>, and a disabled presenter
    /// for each mortar (the earlier life's presenters and their buttons go). The keys 1 to 3 press the panel's
    /// buttons in their order.
    /// </summary>
    private void BuildAbilityControls(MatchManager match, Player player, bool tutorial)
    {
        foreach (var old in _abilitiesPresenters)
            (old as MortarAbilityPresenter)?.Dispose();
        _abilitiesPresenters.Clear();
        if (_resourceManager is { } resources)
        {
            foreach (var ability in player.Abilities)
            {
                if (ability is MortarAbility mortar)
                    _abilitiesPresenters.Add(new MortarAbilityPresenter(match, resources, player, mortar, _parts.Holder.Transform));
            }
        }
        if (_parts.AbilityButtons is not { } view || _spawner is not { } spawner)
            return;
        if (_abilitiesButtons is null)
        {
            _abilitiesButtons = new AbilitiesButtonsPresenter(match, match.Configs, view, spawner);
            SelectionChanged += _abilitiesButtons.SetSelected;
            AbilityReloadStarted += _abilitiesButtons.StartReloading;
        }
        _abilitiesButtons.OnBattleStart(player);
        _abilitiesButtons.SetEnable(!tutorial);
        var order = _abilitiesButtons.ButtonsInOrder();
        for (int i = 0; i < order.Count; i++)
            order[i].SetKey(i < HudKeys.AbilityKeys.Length ? (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "");
    }

    /// <summary>The panel's button the ability key <paramref name="index"/> (0 for key 1) presses, or null.</summary>
    internal Engine.Core.GameObject? AbilityKeyTarget(int index)
    {
        var order = _abilitiesButtons?.ButtonsInOrder();
        return order is not null && index < order.Count ? order[index].GameObject : null;
    }

    /// <summary>What the fire key presses: the selected ability weapon's own button, else the fire button.</summary>
    internal Engine.Core.GameObject? FireKeyTarget() =>
        (_currentPresenter as MortarAbilityPresenter)?.Button?.GameObject ?? _mainShootButtonPresenter?.FireButton;
}
