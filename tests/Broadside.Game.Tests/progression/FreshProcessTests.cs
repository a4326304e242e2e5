using Broadside.Config;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.ProfileWriter;
using Broadside.Progression;

namespace Broadside.Game.Tests.Progression;

/// <summary>
/// Profiles written to a real store file and opened by other processes: a child that rewrites every record, and a
/// child killed in the middle of its battles. The child is the ProfileWriter project.
/// </summary>
public sealed class FreshProcessTests : IDisposable
{
    // Far more battles than are ever reached: the kill always lands mid-run.
    private const int Battles = 1_000_000;

    private readonly TempFolder _folder = new();
    private readonly LogLines _log = new();

    [Fact]
    public void EveryRecordReadByAFreshProcessAndWrittenAgainComesBackByteForByte()
    {
        string path = _folder.File("prefs.db");
        SortedDictionary<string, string> written;
        using (var store = new SqlitePreferenceStore(path))
        {
            var session = ProfileSession.Start(store, TestConfigs.Shipped);
            var profile = session.Profile;
            for (int battle = 0; battle < 6; battle++)
                BattleSequence.RunBattle(profile, battle);
            profile.ApplyRewards([new CurrencyReward(PlayerValueType.TreasureMapData, 1, "map_01_part_03")], RewardReason.Quest_Reward);
            profile.PacksProfileData.Offers.Add(new OfferProfileData
            {
                OfferId = "starter_pack",
                ActivationTime = session.Clock.Now,
                FinishTime = session.Clock.Now.AddHours(24),
                PurchaseTimes = 1,
            });
            profile.PacksProfileData.Save();
            profile.PlayerTutorialsData.Tutorials[TutorialName.Tutorial1Part2] = true;
            profile.PlayerTutorialsData.Save();
            // As the lobby does when it shows: the harbour raised in the battles opened modules to point out.
            session.Upgrades.CheckForNotify();
            written = StoreSnapshot.Of(store);
        }

        ProfileWriterProcess.RunToEnd("rewrite", path);

        using var reopened = new SqlitePreferenceStore(path);
        var read = StoreSnapshot.Of(reopened);
        Assert.Equal(written.Keys, read.Keys);
        foreach (var (key, text) in written)
            Assert.Equal(text, read[key]);
        var offer = ProfileSession.Create(reopened, TestConfigs.Shipped).Profile.PacksProfileData.GetOfferData("starter_pack")!;
        Assert.Equal(ManualClock.Start, offer.ActivationTime);
        Assert.Equal(TimeSpan.FromHours(3), offer.FinishTime.Offset);
        Assert.DoesNotContain(_log.All, line => line.Contains(".corrupt", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    public void AProfileKilledInTheMiddleOfItsBattlesReopensInAStateItReallyPassedThrough(int killAfter)
    {
        string path = _folder.File("prefs.db");
        int acknowledged = RunAndKill(path, killAfter);

        // Replay the same battles in memory and keep the store after every operation: the killed file must hold
        // one of these states, never a mix of two (a price paid without its goods, goods without a price).
        var replayStore = new MemoryPreferenceStore();
        var replay = ProfileSession.Start(replayStore, TestConfigs.Shipped);
        var states = new List<SortedDictionary<string, string>>();
        for (int battle = 0; battle < acknowledged; battle++)
            BattleSequence.RunBattle(replay.Profile, battle);
        // The state after the last acknowledged battle, then after each operation of the one the kill cut short.
        states.Add(StoreSnapshot.Of(replayStore));
        for (int operation = 0; operation < BattleSequence.OperationsPerBattle; operation++)
        {
            BattleSequence.Run(replay.Profile, acknowledged, operation);
            states.Add(StoreSnapshot.Of(replayStore));
        }

        using var killed = new SqlitePreferenceStore(path);
        var found = StoreSnapshot.Of(killed);
        int match = states.FindIndex(state => state.SequenceEqual(found));
        Assert.True(match >= 0, $"after {acknowledged} battles the file holds a state no run passes through:\n{StoreSnapshot.Describe(found)}");

        // And the game starts on it as on any other profile.
        var reopened = ProfileSession.Start(killed, TestConfigs.Shipped);
        Assert.True(reopened.Profile.GetValueInt(PlayerValueType.BattlesPlayed).Value >= acknowledged);
        Assert.DoesNotContain(_log.All, line => line.Contains(".corrupt", StringComparison.Ordinal) || line.Contains("not in the configuration", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <returns>How many battles the child acknowledged before it died.</returns>
    private static int RunAndKill(string path, int killAfter)
    {
        var acknowledged = new List<int>();
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        using var child = ProfileWriterProcess.Start("battles", path, Battles.ToString(System.Globalization.CultureInfo.InvariantCulture));
        guard.Token.Register(() => child.Kill());
        while (acknowledged.Count < killAfter)
        {
            var line = child.StandardOutput.ReadLine();
            if (line is null)
                Assert.Fail("the writer stopped early: " + child.StandardError.ReadToEnd());
            int battle = BattleSequence.ParseAcknowledgement(line);
            Assert.True(battle >= 0, "the writer printed: " + line);
            acknowledged.Add(battle);
        }
        child.Kill();
        foreach (var line in child.StandardOutput.ReadToEnd().Split('\n'))
        {
            int battle = BattleSequence.ParseAcknowledgement(line);
            if (battle >= 0)
                acknowledged.Add(battle);
        }
        child.WaitForExit();
        Assert.False(guard.IsCancellationRequested, "the writer hung");
        Assert.NotEqual(0, child.ExitCode);
        for (int i = 0; i < acknowledged.Count; i++)
            Assert.Equal(i, acknowledged[i]);
        return acknowledged.Count;
    }
}
