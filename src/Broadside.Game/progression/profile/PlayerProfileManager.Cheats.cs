/*
 * Sets levels, currencies, shards and the battle count directly in the profile's cells and
 * records, with no price or experience asked. Apart from the battle count, each operation works
 * inside one storage change scope and raises its event before that scope closes, so listeners run
 * while the change is still open.
 */
using Broadside.Config;
using Broadside.Engine.Logging;

namespace Broadside.Progression;

// Developer operations of the cheat panels.
public sealed partial class PlayerProfileManager
{
    private const int CheatResources = 10000;
    private const int CheatShards = 100;

    public void CheatsUpLevel(int levels)
    {
        var config = Configs.PlayerProfileConfig;
        if (Level.Value >= config.MaxLevel)
        {
            Log.Error("[Cheats] Failed to up level. Current level is max!");
            return;
        }
        using (Storage.BeginChange())
        {
            // Stops at the top level: from level 9 of 10, a request for 5 gains one. Zero or a
            // negative count gains none, yet experience is still cleared and OnLevelChanged
            // raised.
            while (levels > 0 && Level.Value + 1 <= config.MaxLevel)
            {
                Level.Value += 1;
                var level = config.GetLevel(Level.Value);
                if (level is null)
                    Log.Error($"[Cheats] Level {Level.Value} has no configuration; it pays nothing.");
                else
                    OpenLevel(level);
                // Queued even when the level has no configuration, so its popup is still owed.
                LevelsReached.Add(Level.Value);
                levels--;
            }
            Exp.Value = 0;
            TryUnlockShips();
            OnLevelChanged?.Invoke(Level.Value);
        }
    }

    public void CheatsResetLevel()
    {
        using (Storage.BeginChange())
        {
            // Resets level and experience only; LevelsReached, currencies and ships are not
            // touched here.
            Level.Value = 1;
            Exp.Value = 0;
            OnLevelChanged?.Invoke(1);
        }
    }

    public void CheatsAddResources()
    {
        using (Storage.BeginChange())
        {
            foreach (var type in CheatCurrencies)
            {
                var cell = GetValueInt(type);
                cell.Value = AddClamped(cell.Value, CheatResources);
            }
            foreach (var ship in _shipsData.Ships)
                ship.Shards = AddClamped(ship.Shards, CheatShards);
            // The loop changes the ship records themselves, so one save after it covers all of
            // them.
            _shipsData.Save();
            OnResourcesChanged?.Invoke();
        }
    }

    public void CheatsClearResources()
    {
        using (Storage.BeginChange())
        {
            foreach (var type in CheatCurrencies)
                GetValueInt(type).Value = 0;
            foreach (var ship in _shipsData.Ships)
                ship.Shards = 0;
            _shipsData.Save();
            OnResourcesChanged?.Invoke();
        }
    }

    public void CheatSetBattlesPlayed(int played) => GetValueInt(PlayerValueType.BattlesPlayed).Value = played;

    private static readonly PlayerValueType[] CheatCurrencies =
    [
        PlayerValueType.SoftCurrency, PlayerValueType.HardCurrency, PlayerValueType.StoneCurrency, PlayerValueType.WoodCurrency,
    ];
}
