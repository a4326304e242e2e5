/*
 * Names the texts of the lobby screens by localization key, so layout code hands a key to a widget
 * and not a finished caption: the start screen gives Battle or Shipyard to a LocalizableText as
 * its Key. Reward names are the exception to fixed keys, as Currency builds them from the value's
 * own text, so renaming a PlayerValueType value changes its key too.
 */
using Broadside.Config;

namespace Broadside.Lobby;

/// <summary>The localization keys of the lobby screens.</summary>
public static class LobbyTexts
{
    /// <summary>
    /// These are compile-time constants: code in another assembly keeps the old text of a changed
    /// key until it is rebuilt.
    /// </summary>
    public const string Battle = "Lobby_Battle";
    public const string Shipyard = "Lobby_Shipyard";
    public const string Workshop = "Lobby_Workshop";
    public const string Harbour = "Lobby_Harbour";
    public const string TreasureMap = "Lobby_TreasureMap";
    public const string Rank = "Lobby_Rank";
    public const string NotPlayable = "Lobby_NotPlayable";
    public const string Shards = "Lobby_Shards";
    public const string SearchTitle = "MatchSearchScreen_Title";
    public const string SearchReady = "MatchSearchScreen_Ready";
    public const string SearchCancel = "MatchSearchScreen_Cancel";
    public const string SearchTimer = "MatchSearchScreen_Timer";
    public const string Loading = "LoadingScreen_Loading";
    public const string QuestClaim = "Quest_Claim";
    public const string QuestClaimed = "Quest_Claimed";

    /// <summary>The name of a reward's subject: "Currency_" and the value's name.</summary>
    public static string Currency(PlayerValueType subject) => "Currency_" + subject;

    /// <summary>The loading screen's hints, shown in random order.</summary>
    public static readonly string[] Hints =
    [
        "LoadingHint_1", "LoadingHint_2", "LoadingHint_3", "LoadingHint_4",
        "LoadingHint_5", "LoadingHint_6", "LoadingHint_7", "LoadingHint_8",
    ];
}
