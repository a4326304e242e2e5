using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.ProfileWriter;

/// <summary>
/// A profile that opens the lobby at start, as a player's would after the first battle: every tutorial passed,
/// one battle won and rewarded, a second lobby ship bought, and the next two unlocked with some of their shards.
/// </summary>
public static class LobbyProfile
{
    public static void Prepare(ProfileSession session)
    {
        var profile = session.Profile;
        foreach (var name in Enum.GetValues<TutorialName>())
            profile.PlayerTutorialsData.Tutorials[name] = true;
        profile.PlayerTutorialsData.Save();
        BattleSequence.RunBattle(profile, 0);

        var lobbyShips = session.Configs.GetShipsToSelect();
        bool bought = false;
        int unlocked = 0;
        foreach (string id in lobbyShips)
        {
            if (profile.ShipsData.GetData(id) is not { IsPlayable: false } record || unlocked == 2)
                continue;
            if (!bought)
            {
                profile.SetShipPlayable(id, forced: true);
                bought = true;
                continue;
            }
            record.IsUnlocked = true;
            record.Shards = 3 + 4 * unlocked;
            unlocked++;
        }
        profile.ShipsData.Save();
    }
}
