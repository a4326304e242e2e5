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
        // The first battle's level-up popup was seen on its result screen, as a player's would be.
        profile.MarkLevelPopupShown(profile.GetValueInt(PlayerValueType.Level).Value);
    }

    /// <summary>
    /// The lobby profile of a player a little further on: level 2 and three battles, so the starter offer opens at
    /// the next start, and gems for an in-game pack.
    /// </summary>
    public static void PrepareForOffers(ProfileSession session)
    {
        Prepare(session);
        var profile = session.Profile;
        profile.GetValueInt(PlayerValueType.Level).Value = Math.Max(2, profile.GetValueInt(PlayerValueType.Level).Value);
        profile.MarkLevelPopupShown(profile.GetValueInt(PlayerValueType.Level).Value);
        profile.GetValueInt(PlayerValueType.BattlesPlayed).Value = 3;
        profile.GetValueInt(PlayerValueType.HardCurrency).Value = 200;
    }
}
