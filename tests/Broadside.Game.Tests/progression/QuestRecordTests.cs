/*
 * Checks when quests are taken, what progress their records start with and how a forced completion
 * is stored. Booting a ProfileFixture already takes the available quests, so tests either inspect
 * those records or act on the profile's PlayerProfileQuests afterwards. TakeAvailableQuests
 * respects the order of a chain, while TakeQuest and ForceSetQuestCompleted act on any quest they
 * are given. Results are read from the record, the recorded events and the saved text.
 */
using Broadside.Config;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

/// <summary>Taking quests on the shipped quest list, and the progress a quest starts with.</summary>
public class QuestRecordTests
{
    /// <summary>
    /// The id must exist in the shipped list; the null check is waived here.
    /// </summary>
    private static Quest Quest(ProfileFixture fixture, string id) => fixture.Configs.QuestsConfig.GetQuest(id)!;

    [Fact]
    public void TheBootTakesTheFirstQuestOfEveryChainAndTheNextOnlyAfterItIsRewarded()
    {
        using var fixture = new ProfileFixture();
        var quests = fixture.Profile.PlayerProfileQuests;

        Assert.Equal(
            ["voyage_1", "harbour_1", "veteran_1", "ramming_1", "loyal_1", "treasure_pieces_2", "treasure_pieces_4", "flagship_1"],
            fixture.Profile.QuestData.QuestProgresses.Select(q => q.QuestId));
        Assert.Equal(QuestState.None, quests.GetQuestState("voyage_2"));

        // A rewarded quest opens the next in its chain, but the next is taken only by the call
        // that follows.
        quests.ForceSetQuestCompleted(Quest(fixture, "voyage_1"));
        quests.TakeAvailableQuests();

        Assert.Equal(QuestState.Taken, quests.GetQuestState("voyage_2"));
        // One call goes one step: voyage_2 is taken but not rewarded, so voyage_3 stays closed.
        Assert.Equal(QuestState.None, quests.GetQuestState("voyage_3"));
        Assert.Contains("QuestUpdated voyage_2 0 Taken", fixture.Events.Lines);
    }

    [Fact]
    public void AForcedCompletionRewardsTheRecordAtFullProgressAndGrantsNothing()
    {
        using var fixture = new ProfileFixture();
        var quests = fixture.Profile.PlayerProfileQuests;
        fixture.Store.Forget();

        quests.ForceSetQuestCompleted(Quest(fixture, "veteran_4")); // has no record yet

        var record = quests.GetQuestProgress("veteran_4")!;
        // The shown progress is raised to 10 too, level with the real progress.
        Assert.Equal((QuestState.Rewarded, 10, 10), (record.QuestState, record.Progress, record.LastShownProgress));
        Assert.True(quests.IsQuestRewarded("veteran_4"));
        // The record says rewarded, yet no map piece was added to the profile.
        Assert.Empty(fixture.Profile.TreasureMapData.Parts);
        Assert.Equal(["QuestsData"], fixture.Store.Writes);
        Assert.Equal("QuestUpdated veteran_4 10 Rewarded", fixture.Events.Lines[^1]);
    }

    [Fact]
    public void ALaunchQuestStartsAtOneWithItsLaunchTimeAndStaysTaken()
    {
        using var fixture = new ProfileFixture();

        // No call is needed to take it: the boot did.
        var record = fixture.Profile.PlayerProfileQuests.GetQuestProgress("loyal_1")!;

        Assert.Equal((1, QuestState.Taken), (record.Progress, record.QuestState));
        Assert.Equal(ManualClock.Start, fixture.Profile.QuestData.LaunchGameDateTimes["loyal_1"]);
        // The launch time is saved under the quest's id with its offset, so later launches can be
        // compared with it.
        Assert.Contains("\"LaunchGameDateTimes\":{\"loyal_1\":\"2024-05-01T13:45:10.25+03:00\"}", fixture.Text(PlayerValueType.QuestsData), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("harbour_3", true, 1, QuestState.Finished)] // get the turtle, which is already playable
    [InlineData("harbour_3", false, 0, QuestState.Taken)]
    [InlineData("flagship_3", true, 2, QuestState.Taken)] // the flagship at saved rank 2 of 3
    [InlineData("flagship_3", false, 0, QuestState.Taken)] // not playable: no progress
    [InlineData("harbour_2", true, 2, QuestState.Taken)] // any ship: the highest saved rank, 2 of 3
    [InlineData("treasure_1", true, 8, QuestState.Finished)] // eight map pieces owned
    [InlineData("treasure_1", false, 0, QuestState.Taken)]
    public void AQuestStartsFromWhatTheProfileAlreadyHas(string questId, bool alreadyThere, int progress, QuestState state)
    {
        using var fixture = new ProfileFixture();
        // Every row with true gets the same ships, rank and map pieces, so each quest has to pick
        // out the part that concerns it.
        if (alreadyThere)
        {
            fixture.Ship("Turtle_Ship").IsPlayable = true;
            fixture.Ship("Soleil_Royal").IsPlayable = true;
            fixture.Ship("Soleil_Royal").Rank = 2;
            for (int i = 1; i <= 8; i++)
                fixture.Profile.TreasureMapData.AddPart($"map_01_part_0{i}");
        }

        // Takes the quest directly, past its chain: harbour_3 is accepted although harbour_2 was
        // never rewarded.
        fixture.Profile.PlayerProfileQuests.TakeQuest(Quest(fixture, questId));

        var record = fixture.Profile.PlayerProfileQuests.GetQuestProgress(questId)!;
        Assert.Equal((progress, state), (record.Progress, record.QuestState));
        // Finished means the goal is reached and the reward still waits. With 2 of 3 the quest
        // stays Taken and cannot be completed.
        Assert.Equal(state == QuestState.Finished, fixture.Profile.PlayerProfileQuests.IsQuestCanComplete(questId));
    }

    [Fact]
    public void TakingAQuestTwiceChangesNothing()
    {
        using var fixture = new ProfileFixture();
        var quests = fixture.Profile.PlayerProfileQuests;
        // The boot took voyage_1 and saved it; only writes after this point count.
        fixture.Store.Forget();

        quests.TakeQuest(Quest(fixture, "voyage_1"));
        quests.TakeAvailableQuests();

        Assert.Empty(fixture.Store.Writes);
        Assert.Equal(QuestState.Taken, quests.GetQuestState("voyage_1"));
    }
}
