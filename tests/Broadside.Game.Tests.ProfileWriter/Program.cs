using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Engine.Logging;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.ProfileWriter;

// Usage:
//   battles <store file> <count>: boots a profile on the store and plays battles, printing an acknowledgement
//     after each; the test kills it midway.
//   rewrite <store file>: boots a profile on the store and writes every record again.
//   lobby <store file>: prepares a profile that opens the lobby at start (tutorials passed, a battle played).
if (args.Length < 2 || (args[0] == "battles" && args.Length != 3) || (args[0] is "rewrite" or "lobby" && args.Length != 2))
{
    Console.Error.WriteLine("usage: Broadside.Game.Tests.ProfileWriter battles <store file> <count> | rewrite <store file> | lobby <store file>");
    return 2;
}

// Only warnings and errors, and those on standard error: standard output carries the acknowledgements.
Log.Use(new Logger { Level = LogLevel.Warning });

ConfigStorage configs;
using (var host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "assets")))
    configs = ConfigStorage.Load(host.Engine.Resources);

using var store = new SqlitePreferenceStore(args[1]);
var session = ProfileSession.Start(store, configs);
switch (args[0])
{
    case "battles":
        int count = int.Parse(args[2], NumberStyles.None, CultureInfo.InvariantCulture);
        for (int battle = 0; battle < count; battle++)
        {
            BattleSequence.RunBattle(session.Profile, battle);
            Console.Out.WriteLine(BattleSequence.Acknowledgement(battle));
            Console.Out.Flush();
        }
        return 0;
    case "rewrite":
        var profile = session.Profile;
        profile.ShipsData.Save();
        profile.WeaponsData.Save();
        profile.TreasureMapData.Save();
        profile.QuestData.Save();
        profile.PacksProfileData.Save();
        profile.PortProfileData.Save();
        profile.PlayerTutorialsData.Save();
        session.Upgrades.Save();
        return 0;
    case "lobby":
        LobbyProfile.Prepare(session);
        return 0;
    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 2;
}
