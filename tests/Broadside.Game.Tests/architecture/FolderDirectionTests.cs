using Broadside.Core;

namespace Broadside.Game.Tests.Architecture;

/// <summary>
/// The game's folders point one way (the README's Design section says why each sits where it does): a type may
/// use the types of its own folder and of the folders on the levels below its own, never those beside or above.
/// Read from the compiled game, so a reference hidden in a lambda, a signature or a generic argument counts too.
/// </summary>
public class FolderDirectionTests
{
    // Bottom to top. core/boot is its own unit: it composes everything, while the rest of core is the app's
    // plumbing (screens and popups, signals, localization, sounds, quality, spawners, helpers) that every folder uses.
    private static readonly string[][] Levels =
    [
        ["config"],
        ["platform"],
        ["core"],
        ["progression"],
        ["services", "visuals"],
        ["tutorial"],
        ["ships"],
        ["match"],
        ["battle_camera"],
        ["weapons"],
        ["bots"],
        ["battle_ui", "lobby"],
        // The tutorial's step kinds drive every part of the game, so they sit above all of it; the manager, the
        // step machine and its views stay low, where the lobby and the battle reach them.
        ["tutorial/steps"],
        ["core/boot"],
    ];

    // Types any folder may name. The game manager is the app's facade that every scene reaches, although it lives in
    // core/boot with the boot sequence it runs. The rest is the vocabulary the configuration is written in (teams,
    // quality levels) and core's list, number and text helpers, which config uses although it sits below core.
    private static readonly string[] Shared =
    [
        "Broadside.Core.GameManager",
        "Broadside.Core.Team",
        "Broadside.Core.QualityLevel",
        "Broadside.Core.ListExtensions",
        "Broadside.Core.ExtensionMethods",
        "Broadside.Core.NumberFormatExtension",
        "Broadside.Core.CoreUtils",
    ];

    // References that still point the wrong way, each with what removes it. Empty the list as they go: an entry
    // that no longer matches any reference fails the test, so a fixed one cannot linger.
    private static readonly (string Type, string Uses, string RemovedBy)[] KnownExceptions =
    [
        // The battle's services still look at the HUD's screen (the select-weapon rule, the respawn's HUD start),
        // ask the bots' creator and attackers register, and refresh the lobby's ship look at a spawn.
        ("Broadside.Match.MatchManager", "battle_ui", "open: the HUD listens to the match instead of being looked at"),
        ("Broadside.Match.MatchManager", "bots", "open: the bots' creator and attackers register reached through seams in match/"),
        ("Broadside.Match.SelectWeaponCommandHandler", "battle_ui", "open: the HUD listens to the match instead of being looked at"),
        ("Broadside.Match.ShipDeathFlow", "battle_ui", "open: the HUD listens to the match instead of being looked at"),
        ("Broadside.Match.ParticipantSpawner", "bots", "open: the bots' creator and attackers register reached through seams in match/"),
        ("Broadside.Match.ParticipantSpawner", "lobby", "open: the ship's look applied through a seam below match/"),
        // ships/ still reaches the battle through the match manager's single instance.
        ("Broadside.Ships.ShipCollider", "match", "i22b's instance lookup, then IShipBattle"),
        ("Broadside.Ships.ShipController", "match", "i22b's instance lookup, then IShipBattle"),
        ("Broadside.Ships.MyShipController", "match", "i22b's instance lookup, then IShipBattle"),
        ("Broadside.Ships.Destruction.SinkingBattleScript", "match", "open: the window's demo script moves out of ships/"),
        // A bot's ship steers with the bots' movement and the match's waypoints and register.
        ("Broadside.Ships.BotShipController", "bots", "open: the bot's steering reached through a seam below ships/"),
        ("Broadside.Ships.BotShipController", "match", "open: the bot's steering reached through a seam below ships/"),
        // The team modes find their HUD views and drive them; the views should listen to the mode instead.
        ("Broadside.Match.Modes.TeamDeathMatch", "battle_ui", "open: the mode HUD subscribes to the mode (no branch yet)"),
        ("Broadside.Match.Modes.TeamDeathMatchWithRespawn", "battle_ui", "open: the mode HUD subscribes to the mode (no branch yet)"),
        // The battle HUD and the lobby are peers, yet the lobby opens the result screen's new-level popup.
        ("Broadside.Lobby.ProfileViewPresenter", "battle_ui", "open: the new-level popup moves below both, likely with the reward widgets (i35)"),
        // Rate the app shows its reward with the result screen's reward cards, as the new-level popup does.
        ("Broadside.Lobby.RateAppLayout", "battle_ui", "open: the reward cards move below both, with the reward widgets (i35)"),
        ("Broadside.Lobby.RateAppScreen", "battle_ui", "open: the reward cards move below both, with the reward widgets (i35)"),
        ("Broadside.Lobby.RateRewardsPanel", "battle_ui", "open: the reward cards move below both, with the reward widgets (i35)"),
        // The lobby's reward popup lays out the result screen's reward cards, and the map's markers are held like
        // the HUD's press buttons; both want the cards and the press button below battle_ui and lobby.
        ("Broadside.Lobby.RewardPopup", "battle_ui", "open: the reward cards move below battle_ui and lobby"),
        ("Broadside.Lobby.InterimReward", "battle_ui", "open: PressButton moves below battle_ui and lobby"),
        ("Broadside.Lobby.TreasureMapLayout", "battle_ui", "open: PressButton moves below battle_ui and lobby"),
    ];

    private static readonly Lazy<TypeReferenceGraph> Graph = new(() => TypeReferenceGraph.Read(typeof(GameManager).Assembly.Location));

    [Fact]
    public void EveryReferencePointsDownOrIsAKnownException()
    {
        var known = KnownExceptions.Select(e => (e.Type, e.Uses)).ToHashSet();
        var unexpected = Violations().Where(v => !known.Contains((v.Type, v.UsedFolder))).ToList();
        Assert.True(unexpected.Count == 0, unexpected.Count == 0 ? "" :
            $"{unexpected[0].Type} ({unexpected[0].Folder}) uses {unexpected[0].Used} ({unexpected[0].UsedFolder}), which is not below it" +
            $" (and {unexpected.Count - 1} more such references)");
    }

    [Fact]
    public void EveryKnownExceptionStillHappens()
    {
        var seen = Violations().Select(v => (v.Type, v.UsedFolder)).ToHashSet();
        var stale = KnownExceptions.Where(e => !seen.Contains((e.Type, e.Uses))).Select(e => $"{e.Type} -> {e.Uses}").ToList();
        Assert.True(stale.Count == 0, "No longer broken, remove from the known exceptions: " + string.Join(", ", stale));
    }

    [Fact]
    public void EveryGameFolderHasALevel()
    {
        var placed = Levels.SelectMany(l => l).ToHashSet(StringComparer.Ordinal);
        var missing = Graph.Value.Files.Values.Where(IsSource).Select(FolderOf).Where(f => !placed.Contains(f)).Distinct().ToList();
        Assert.True(missing.Count == 0, "Give these folders a level: " + string.Join(", ", missing));
    }

    private static List<(string Type, string Folder, string Used, string UsedFolder)> Violations()
    {
        var graph = Graph.Value;
        var level = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Levels.Length; i++)
        {
            foreach (var folder in Levels[i])
                level[folder] = i;
        }
        var found = new List<(string, string, string, string)>();
        foreach (var (type, uses) in graph.Uses.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (!graph.Files.TryGetValue(type, out var file) || !IsSource(file) || !level.TryGetValue(FolderOf(file), out int from))
                continue;
            foreach (var used in uses)
            {
                if (Shared.Contains(used) || !graph.Files.TryGetValue(used, out var usedFile) || !level.TryGetValue(FolderOf(usedFile), out int to))
                    continue;
                if (to < from || FolderOf(usedFile) == FolderOf(file))
                    continue;
                found.Add((type, FolderOf(file), used, FolderOf(usedFile)));
            }
        }
        return found;
    }

    // Files the compiler made (global usings, generated expressions) sit under obj/ and belong to no folder.
    private static bool IsSource(string file) => !file.Replace('\\', '/').Contains("/obj/", StringComparison.Ordinal);

    /// <summary>The folder under the game's source root a file sits in; core/boot and tutorial/steps count apart from the rest of their folders.</summary>
    private static string FolderOf(string file)
    {
        const string Root = "Broadside.Game/";
        var path = file.Replace('\\', '/');
        var parts = path[(path.LastIndexOf(Root, StringComparison.Ordinal) + Root.Length)..].Split('/');
        if (parts.Length > 2 && ((parts[0] == "core" && parts[1] == "boot") || (parts[0] == "tutorial" && parts[1] == "steps")))
            return parts[0] + "/" + parts[1];
        return parts[0];
    }
}
