using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby;

/// <summary>
/// The game booted into the lobby with a lobby list written as "id:state:level:ranks" words: state p (playable),
/// u (unlocked, not playable) or l (locked); level, the harbour level that unlocks the ship (0 when left out);
/// ranks, how many ranks it has (2 when left out; the second costs 10 shards; becoming playable at the first
/// costs <see cref="PlayableCost"/>, so an unlocked ship is not announced as new unless given the shards). The profile's
/// records are set to those states after the boot and the start screen is shown again, so it reads them.
/// </summary>
internal sealed class LobbyFixture : IDisposable
{
    public const string ProfileConfig = """
        {
          "MaxLevel": 5,
          "PlayerLevels": [
            { "Level": 1, "ExpToUp": 100, "LevelReachedRewards": [] },
            { "Level": 2, "ExpToUp": 200, "LevelReachedRewards": [ { "_t": "CurrencyReward", "RewardSubject": "SoftCurrency", "RewardAmount": 300 } ] },
            { "Level": 3, "ExpToUp": 300, "LevelReachedRewards": [ { "_t": "CurrencyReward", "RewardSubject": "HardCurrency", "RewardAmount": 5 } ] },
            { "Level": 4, "ExpToUp": 400, "LevelReachedRewards": [] },
            { "Level": 5, "ExpToUp": 500, "LevelReachedRewards": [] }
          ]
        }
        """;

    public const int PlayableCost = 50;

    private readonly GameData _data;

    public LobbyFixture(string lobby, Action<GameData>? configure = null)
    {
        _data = Ships(lobby);
        _data.Document("PlayerProfileConfig", ProfileConfig);
        configure?.Invoke(_data);
        var store = new MemoryPreferenceStore();
        store.SetInt("BattlesPlayed", 1);
        Game = new TestGame(_data.Write(), store);
        Game.Boot(settleFrames: 10);
        foreach (var word in lobby.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            SetShip(parts[0], playable: parts[1] == "p", unlocked: parts[1] != "l");
        }
        Show();
    }

    public TestGame Game { get; }

    public ScreensController Screens => Game.Resolve<ScreensController>();

    public IPlayerProfileManager Profile => Game.Resolve<IPlayerProfileManager>();

    public UIStartScreen Start => Assert.IsType<UIStartScreen>(Screens.CurrentScreen);

    public LobbyShipsViewer Viewer => Start.Viewer!;

    public void SetShip(string id, bool playable, bool unlocked, int shards = 0)
    {
        var record = Profile.ShipsData.GetData(id)!;
        record.IsPlayable = playable;
        record.IsUnlocked = unlocked;
        record.Shards = shards;
        Profile.ShipsData.Save();
    }

    /// <summary>Shows the start screen again (optionally asking for a ship) and lets a frame pass.</summary>
    public UIStartScreen Show(string? shipId = null)
    {
        Screens.ShowScreen<UIStartScreen, LobbyScreenParams>(new LobbyScreenParams { ShipId = shipId });
        Game.Host.StepFrames(2);
        return Start;
    }

    public void Dispose()
    {
        Game.Dispose();
        _data.Dispose();
    }

    private static GameData Ships(string lobby)
    {
        var catalogue = new List<string>();
        var ranks = new List<string>();
        var ids = new List<string>();
        foreach (var word in lobby.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            string id = parts[0];
            int level = parts.Length > 2 ? int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
            ids.Add($"\"{id}\"");
            catalogue.Add($$"""{ "ID": "{{id}}", "Grade": "Rare", "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank2_HumFrigMG" } ] }""");
            string condition = level > 0
                ? $$"""{ "$type": "PortBuildingLevelCondition", "Op": "GreaterEqual", "PortBuildingId": "Dock", "Level": {{level}} }"""
                : "";
            string second = parts.Length > 3 && parts[3] == "1" ? "" : """, { "Rank": 2, "UpgradeCost": [ { "Type": "ShardCurrency", "Amount": 10 } ] }""";
            ranks.Add($$"""{ "Id": "{{id}}", "UnlockConditions": [ {{condition}} ], "Ranks": [ { "Rank": 1, "UpgradeCost": [ { "Type": "ShardCurrency", "Amount": {{PlayableCost}} } ] }{{second}} ] }""");
        }
        var data = new GameData();
        data.Asset("mainMenuSettings", $$"""{ "shipIdsToSelect": [ {{string.Join(", ", ids)}} ] }""");
        data.Asset("ships", $$"""{ "ships": [ {{string.Join(", ", catalogue)}} ] }""");
        data.Document("ShipsUpgradeConfig", $$"""{ "Ships": [ {{string.Join(", ", ranks)}} ] }""");
        return data;
    }
}
