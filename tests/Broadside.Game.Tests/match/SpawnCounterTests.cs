/*
 * Tests how the spawn table picks an entry from a battle number kept in the preference store, and
 * what number it leaves there for the next call.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Newtonsoft.Json;

namespace Broadside.Game.Tests.Match;

public class SpawnCounterTests
{
    /// <summary>
    /// Builds a table through the real reader, with battle numbers from 1 and index ten times the
    /// number, so an index of 20 proves that entry 2 was used.
    /// </summary>
    private static PlayerSpawnConfig Table(int entries)
    {
        var rows = new List<object>();
        for (int i = 1; i <= entries; i++)
            rows.Add(new { BattleNumaber = i, PlayerTeam = i % 2 == 0 ? "TeamB" : "TeamA", SpawnPointIndex = i * 10 });
        return new ConfigReader().Read<PlayerSpawnConfig>("PlayerSpawnConfig", JsonConvert.SerializeObject(new { _spawnDatas = rows }));
    }

    [Theory]
    [InlineData(null, 3, new[] { 10, 20, 30, 10, 20, 30 }, 4)] // absent counter reads 1; wraps past the table; stores used + 1
    [InlineData(2, 3, new[] { 20, 30, 10 }, 2)]
    [InlineData(9, 3, new[] { 10, 20 }, 3)] // a stored number past the table wraps to 1
    public void EveryCallAdvancesTheCounterAndWrapsPastTheTable(int? stored, int entries, int[] indices, int storedAfter)
    {
        var store = new MemoryPreferenceStore();
        if (stored is { } s)
            store.SetInt(PlayerSpawnConfig.BattleNumberKey, s);
        var table = Table(entries);

        // Makes one call per expected index on the same store. From a stored 2 with three entries
        // the calls give 20, 30 and, after wrapping, 10, which leaves 2 stored.
        var taken = Array.ConvertAll(indices, _ => table.GetSpawnData(store).SpawnPointIndex);

        Assert.Equal(indices, taken);
        Assert.Equal(storedAfter, store.GetInt(PlayerSpawnConfig.BattleNumberKey));
    }

    [Fact]
    public void AnEmptyTableGivesTeamAAtTheFirstPoint()
    {
        var entry = Table(0).GetSpawnData(new MemoryPreferenceStore());
        Assert.Equal(Team.TeamA, entry.PlayerTeam);
        Assert.Equal(0, entry.SpawnPointIndex);
    }
}
