/*
 * Fills the map and ship dropdowns from the configs, remembers each choice as a list position, and
 * on a tap sends the map name, the bots switch and the ship to the game manager. Init must run
 * first, and once only, since each call adds its handlers again.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>The lobby cheats' battle tab: any map, any catalogue ship with its default guns, bots or none, straight into battle.</summary>
public sealed class LobbyCheatForBattlePanel : Behaviour
{
    private GameManager _gameManager = null!;
    private int _map;
    private int _ship;

    public UIDropdownView MapDropdown { get; set; } = null!;

    public UIDropdownView Ships { get; set; } = null!;

    public Toggle WithBots { get; set; } = null!;

    public Button ToBattle { get; set; } = null!;

    public void Init(GameManager gameManager)
    {
        _gameManager = gameManager;
        var configs = gameManager.Configs!;
        WithBots.IsOn = true;
        // The handlers join before Setup so that a choice reported while filling is not missed.
        // With no report, both positions stay 0, the first entry.
        MapDropdown.OnItemChose += i => _map = i;
        Ships.OnItemChose += i => _ship = i;
        MapDropdown.Setup(configs.Maps.MapNames, null);
        var ids = new List<string>();
        // The ids keep the order of configs.Ships, because ChosenShip uses the dropdown position
        // to index that same list.
        foreach (var ship in configs.Ships)
            ids.Add(ship.ID);
        Ships.Setup(ids, null);
        ToBattle.OnClick.AddListener(GoToBattle);
    }

    public PlayerShipData ChosenShip()
    {
        var ship = _gameManager.Configs!.Ships[_ship];
        // One gun per slot, in slot order: a ship with three slots gets a list of three default
        // guns.
        var guns = new List<GunName>(ship.Slots.Count);
        foreach (var slot in ship.Slots)
            guns.Add(slot.defaultGun);
        return new PlayerShipData { ShipId = ship.ID, WeaponInSlots = guns };
    }

    private void GoToBattle()
    {
        var ship = ChosenShip();
        Log.Info("Chosen ship: " + ship.ShipId);
        // The battle's change of app state closes this popup with every other.
        _gameManager.GoToBattle(MapDropdown.Items[_map], WithBots.IsOn, ship);
    }
}
