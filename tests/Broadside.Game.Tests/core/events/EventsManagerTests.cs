/*
 * Checks which events the hub raises for a call, with which arguments and in what order. Most
 * tests take a hub from the Hub helper, whose subscribers write a line per event into one shared
 * list, then make a raise and compare the whole list. The local player's id reaches the hub
 * through a function, and a null from it means that no battle is running. The table rows hold
 * lambdas that receive the hub, so a row runs on a new hub with an empty list.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Progression;
using Broadside.Ships;

namespace Broadside.Game.Tests.Core.Events;

public class EventsManagerTests
{
    /// <summary>
    /// Rows that pass this id as the one who acts expect the local variant too; the bots' ids are
    /// any other number.
    /// </summary>
    private const int Local = 1;

    /// <summary>A hub with the local player spawned as id 1 that writes every event it hears into one list.</summary>
    private static (EventsManager Hub, List<string> Heard) Hub(int? mainPlayer = Local)
    {
        var hub = new EventsManager();
        // The hub is given a function and not a number, so the helper can stand for a running
        // battle (1) or for none (null).
        hub.UseMainPlayerSource(() => mainPlayer);
        // One list for all the groups of events, so that the order between events of different
        // groups, such as Pack before Offers, can be checked too.
        var heard = new List<string>();
        var b = hub.Battle;
        b.OnLocalPlayerDamageDone += (s, a, f) => heard.Add($"LocalDamage {s} {a} {f}");
        b.OnDamageDone += (d, v, s, a, f) => heard.Add($"Damage {d} {v} {s} {a} {f}");
        b.OnLocalPlayerKill += () => heard.Add("LocalKill");
        b.OnKill += (k, v) => heard.Add($"Kill {k} {v}");
        b.OnLocalPlayerAssist += () => heard.Add("LocalAssist");
        b.OnAssist += (a, v) => heard.Add($"Assist {a} {v}");
        b.OnLocalPlayerAbilityUsed += a => heard.Add($"LocalAbility {a}");
        b.OnAbilityUsed += (u, a) => heard.Add($"Ability {u} {a}");
        b.OnLocalPlayerPickedLoot += () => heard.Add("LocalLoot");
        var q = hub.Quest;
        q.OnQuestUpdated += id => heard.Add($"Updated {id}");
        q.OnQuestStarted += id => heard.Add($"Started {id}");
        q.OnQuestProgressChanged += (id, p) => heard.Add($"Progress {id} {p}");
        q.OnQuestFinished += id => heard.Add($"Finished {id}");
        q.OnQuestPassed += id => heard.Add($"Passed {id}");
        // The pack itself is dropped; the flag for a purchase through an offer is what the tests
        // compare.
        hub.Meta.OnPackPurchased += (_, o) => heard.Add($"Pack {o}");
        hub.Meta.OnOffersChanged += () => heard.Add("Offers");
        return (hub, heard);
    }

    /// <summary>
    /// The first string just labels the row in the test results. In "damage by a bot" the local
    /// player is the victim and no local event is expected: it is the dealer's id that decides.
    /// </summary>
    public static TheoryData<string, Action<EventsManager>, string[]> BattleRaises => new()
    {
        { "kill by a bot", h => h.PlayerKill(4, 2), ["Kill 4 2"] },
        { "kill by the local player", h => h.PlayerKill(Local, 2), ["LocalKill", "Kill 1 2"] },
        { "assist by the local player", h => h.PlayerAssist(Local, 3), ["LocalAssist", "Assist 1 3"] },
        { "assist by a bot", h => h.PlayerAssist(5, 3), ["Assist 5 3"] },
        {
            "dragon fire by the local player",
            h => h.DamageDone(DamageDealerType.DragonFire, 12.5f, Local, 6, false),
            ["LocalDamage DragonFire 12.5 False", "Damage 1 6 DragonFire 12.5 False"]
        },
        { "damage by a bot", h => h.DamageDone(DamageDealerType.LeftBoard, 3f, 2, Local, true), ["Damage 2 1 LeftBoard 3 True"] },
        { "ability of the local player", h => h.UseAbility(Local, AbilityType.Mortar), ["LocalAbility Mortar", "Ability 1 Mortar"] },
        { "ability of a bot", h => h.UseAbility(7, AbilityType.Dragon), ["Ability 7 Dragon"] },
        { "loot by the local player", h => h.LootPicked(true), ["LocalLoot"] },
        { "loot by anyone else", h => h.LootPicked(false), [] },
    };

    [Theory]
    [MemberData(nameof(BattleRaises))]
    public void BattleRaisesTellTheLocalPlayersVariantFirstThenTheGeneralEvent(string _, Action<EventsManager> raise, string[] expected)
    {
        var (hub, heard) = Hub();
        raise(hub);
        // The comparison covers order and count, so an extra, missing or swapped event fails.
        Assert.Equal(expected, heard);
    }

    /// <summary>
    /// Rows in which bots alone take part are here as well, since the hub has to know the local id
    /// before it can tell that nobody local acted. Loot is absent because its raise takes a flag
    /// and compares no ids.
    /// </summary>
    public static TheoryData<string, Action<EventsManager>> RaisesThatNeedABattle => new()
    {
        { "kill", h => h.PlayerKill(Local, 2) },
        { "assist", h => h.PlayerAssist(2, 3) },
        { "damage", h => h.DamageDone(DamageDealerType.Mortar, 1f, 2, 3, true) },
        { "ability", h => h.UseAbility(2, AbilityType.Dragon) },
    };

    [Theory]
    [MemberData(nameof(RaisesThatNeedABattle))]
    public void BattleRaisesOutsideABattleThrowAndRaiseNothing(string _, Action<EventsManager> raise)
    {
        var (hub, heard) = Hub(mainPlayer: null);
        var error = Assert.Throws<InvalidOperationException>(() => raise(hub));
        // The exact text is pinned, so rewording the message means changing it here as well.
        Assert.Equal("Trying to get player id when match is not started!", error.Message);
        // The id has to be looked up before the first event goes out, or the general event would
        // be heard ahead of the exception.
        Assert.Empty(heard);
    }

    [Fact]
    public void AFreshHubKnowsNoBattleAndLootNeedsNone()
    {
        // Built without the helper, so no source for the local player was ever set; that must
        // behave like a source returning null.
        var hub = new EventsManager();
        Assert.Throws<InvalidOperationException>(() => hub.PlayerKill(1, 2));
        // Passes if nothing is thrown: no id is needed, and a raise without subscribers is
        // harmless.
        hub.LootPicked(true);
    }

    /// <summary>
    /// A taken quest counts as started at progress 0 and as progressing above it, so 3 gives
    /// "Progress q 3". Finished and Rewarded tell their own event and no progress, and None tells
    /// nothing beyond the update.
    /// </summary>
    [Theory]
    [InlineData(0, QuestState.Taken, new[] { "Updated q", "Started q" })]
    [InlineData(3, QuestState.Taken, new[] { "Updated q", "Progress q 3" })]
    [InlineData(5, QuestState.None, new[] { "Updated q" })]
    [InlineData(5, QuestState.Finished, new[] { "Updated q", "Finished q" })]
    [InlineData(5, QuestState.Rewarded, new[] { "Updated q", "Passed q" })]
    public void AQuestUpdateIsToldFirstThenTheStateItReached(int progress, QuestState state, string[] expected)
    {
        var (hub, heard) = Hub();
        hub.QuestUpdated("q", progress, state);
        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData(false, new[] { "Pack False" })]
    [InlineData(true, new[] { "Pack True", "Offers" })]
    public void APackBoughtThroughAnOfferChangesTheOffersToo(bool byOffer, string[] expected)
    {
        var (hub, heard) = Hub();
        hub.PackPurchased(new BasePack(), byOffer);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void MetaAndGlobalRaisesCarryTheirArgumentsAndASubscriberThatThrowsStopsTheRaise()
    {
        var hub = new EventsManager();
        var heard = new List<string>();
        hub.Meta.OnMatchFinished += r => heard.Add($"Match {r}");
        hub.Meta.OnShipUpgraded += (s, m, r) => heard.Add($"Upgraded {s} {m} {r}");
        hub.Meta.OnTreasureMapPieceGot += (p, n) => heard.Add($"Piece {p} {n}");
        hub.Global.OnLocalizationChanged += () => heard.Add("Language");
        hub.MatchPlayed(BattleEndResult.Dead);
        // The subscriber receives the ship, the module type and Runk, hence "brig Sails 3"; the
        // module and stats ids are not among its arguments.
        hub.ShipUpgraded(new UpgradeInfo { ShipId = "brig", ModuleType = UpgradeWorkshopState.Sails, ModuleId = "sail_a", StatsId = "SailSpeed", Runk = 3 });
        hub.TreasureMapPieceGot("p2", 4);
        hub.LocalizationChanged();
        Assert.Equal(["Match Dead", "Upgraded brig Sails 3", "Piece p2 4", "Language"], heard);

        // Subscribers run in the order they were added, so the one that throws has to come first.
        // Its exception goes through to whoever made the raise, and those added later are not
        // called.
        hub.Meta.OnShipObtained += _ => throw new InvalidDataException("boom");
        hub.Meta.OnShipObtained += s => heard.Add($"late {s}");
        Assert.Throws<InvalidDataException>(() => hub.ShipObtained("brig"));
        Assert.DoesNotContain("late brig", heard);
    }
}
