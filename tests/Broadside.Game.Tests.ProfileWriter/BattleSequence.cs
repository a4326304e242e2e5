using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>
/// The profile operations the child process runs, battle after battle, shared with the test that replays them.
/// Each battle is three operations, each one written as one step: the battle counted, its reward, and a harbour
/// building raised when one is affordable (a price paid against goods granted).
/// </summary>
public static class BattleSequence
{
    public const int OperationsPerBattle = 3;

    private static readonly BattleEndResult[] Results = [BattleEndResult.Win, BattleEndResult.Lose, BattleEndResult.Win, BattleEndResult.Dead];

    public static string Acknowledgement(int battle) => "battle " + battle.ToString(System.Globalization.CultureInfo.InvariantCulture) + " done";

    public static int ParseAcknowledgement(string line)
    {
        var parts = line.Split(' ');
        return parts.Length == 3 && parts[0] == "battle" && parts[2] == "done" && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int battle) ? battle : -1;
    }

    public static void Run(IPlayerProfileManager profile, int battle, int operation)
    {
        var result = Results[battle % Results.Length];
        switch (operation)
        {
            case 0:
                profile.AddBattlePlayed(result);
                break;
            case 1:
                var loot = new TestLoot();
                loot.Picked[PlayerValueType.SoftCurrency] = 5 + battle % 7;
                loot.Picked[PlayerValueType.StoneCurrency] = 40;
                loot.Picked[PlayerValueType.WoodCurrency] = 35;
                profile.ApplyMatchResult(result, kills: battle % 4, assists: battle % 3, damage: 1000f, placeInTeam: 1 + battle % 5, loot);
                break;
            default:
                foreach (var building in Enum.GetValues<PortBuildingId>())
                {
                    if (profile.IsPortBuildingUpgradeAvailable(building))
                    {
                        profile.UpgradePortBuilding(building, "HarbourScreen");
                        break;
                    }
                }
                break;
        }
    }

    public static void RunBattle(IPlayerProfileManager profile, int battle)
    {
        for (int operation = 0; operation < OperationsPerBattle; operation++)
            Run(profile, battle, operation);
    }
}
