/*
 * Checks what claiming a quest changes and how progress the player has not yet seen is listed and
 * marked as seen. Tests set quest records directly to reach the state they need, call
 * PlayerProfileQuests, and then look at the records, the currency and the recording store. The
 * fixture forgets its own set-up writes, so the writes and steps counted here come from the test
 * body.
 */
using Broadside.Config;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression.Quests;

/// <summary>Claiming quests, what the player was last shown, and the order of changed quests.</summary>
public class QuestCompletionTests
{
    [Fact]
    public void CompletingPaysTheRewardTakesTheNextQuestAndWritesItAllAsOneStep()
    {
        using var fixture = new QuestFixture();
        var record = fixture.Record("kill3");
        // Brings the progress to the goal's 3 as well as setting the state, and raises no quest
        // update, which is why the list checked below starts with the claim.
        record.SetFinished(fixture.Quest("kill3"));
        int soft = fixture.Profile.GetValueInt(PlayerValueType.SoftCurrency).Value;

        fixture.Quests.CompleteQuest("kill3");

        Assert.Equal(QuestState.Rewarded, record.QuestState);
        Assert.Equal(soft + 100, fixture.Profile.GetValueInt(PlayerValueType.SoftCurrency).Value);
        Assert.Equal((0, QuestState.Taken), fixture.State("kill5"));
        // The order matters to listeners: the claimed quest is reported as rewarded before its
        // successor is reported as taken.
        Assert.Equal(["kill3 3 Rewarded", "kill5 0 Taken"], fixture.Updates);
        Assert.Equal(1, fixture.Store.Steps);
        Assert.Contains("CurrencyChanged SoftCurrency quest_reward 100 Reward", fixture.Analytics.Lines);
    }

    [Theory]
    [InlineData(QuestState.Taken)]
    [InlineData(QuestState.Rewarded)]
    public void AQuestThatIsNotFinishedCannotBeCompleted(QuestState state)
    {
        using var fixture = new QuestFixture();
        fixture.Record("kill3").QuestState = state;
        int soft = fixture.Profile.GetValueInt(PlayerValueType.SoftCurrency).Value;

        fixture.Quests.CompleteQuest("kill3");

        Assert.Contains("Can't complete quest, because it's not finished yet", fixture.Log.All);
        Assert.Equal(state, fixture.Record("kill3").QuestState);
        Assert.Equal(soft, fixture.Profile.GetValueInt(PlayerValueType.SoftCurrency).Value);
        // "kill5" follows "kill3", so it has no record until that claim succeeds.
        Assert.Null(fixture.Quests.GetQuestProgress("kill5"));
        Assert.Empty(fixture.Store.Writes);
    }

    [Fact]
    public void ACrashAfterTheClaimFindsEitherTheWholeClaimOrNothingOfIt()
    {
        using var fixture = new QuestFixture();
        fixture.Record("kill3").SetFinished(fixture.Quest("kill3"));
        // Stores the finished state first and then forgets that write, so the single step counted
        // below is the claim itself.
        fixture.Profile.QuestData.Save();
        fixture.Store.Forget();

        fixture.Quests.CompleteQuest("kill3");

        // One batch holds the rewarded record, the next quest and the currency: there is no state between them.
        Assert.Equal(1, fixture.Store.Steps);
        Assert.Contains("QuestsData", fixture.Store.Writes);
        Assert.Contains("SoftCurrency", fixture.Store.Writes);
        // Rebuilding the profile from the same store shows what a restarted game would find.
        using var next = new QuestFixture(fixture.Store, fixture.Clock);
        Assert.Equal(QuestState.Rewarded, next.Record("kill3").QuestState);
        Assert.Equal(QuestState.Taken, next.Record("kill5").QuestState);
    }

    [Fact]
    public void ChangedQuestsComeMostAdvancedFirstWithoutTreasureMapGoals()
    {
        using var fixture = new QuestFixture();
        fixture.Record("assist").Progress = 1; // 0.25
        fixture.Record("kill3").Progress = 2; // 0.67
        fixture.Record("mortar").Progress = 1; // 0.2
        fixture.Record("wins").Progress = 1; // 0.2, after mortar in stored order
        // 7 of 8 is 0.88 and would head the list if treasure-map goals were included.
        fixture.Record("map").Progress = 7;
        fixture.Record("battles").Progress = 3;
        // 3 of 5 would rank second at 0.6, but a quest whose shown progress equals its progress
        // does not count as changed.
        fixture.Record("battles").LastShownProgress = 3; // seen already

        var changed = fixture.Quests.GetChangedQuests().ConvertAll(r => r.QuestId);

        // "launch" is filtered out because taking it already gives it a progress of 1, which this
        // test did not set.
        Assert.Equal(["kill3", "assist", "mortar", "wins"], changed.Where(id => id != "launch"));
    }

    [Fact]
    public void ViewingStoresTheShownProgress()
    {
        using var fixture = new QuestFixture();
        fixture.Record("kill3").Progress = 2;

        fixture.Quests.ViewQuestProgress("kill3", 2);
        // An id without a record is ignored: it neither throws nor adds a second write.
        fixture.Quests.ViewQuestProgress("nothing", 2);

        Assert.Equal(2, fixture.Record("kill3").LastShownProgress);
        Assert.Equal(["QuestsData"], fixture.Store.Writes);
    }
}
