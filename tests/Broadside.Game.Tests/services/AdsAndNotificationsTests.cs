/*
 * Drives the ads manager, the ads controller and the notifications manager through the simulated
 * time of a headless host, so waits of minutes cost only frames. The ads tests feed the manager
 * state changes, or let a failing service answer load requests, and then read the counters and
 * waits that were recorded. The notification tests use focus as the trigger: losing it schedules
 * the reminders and regaining it clears them. Service answers arrive through queued callbacks, so
 * a test has to step frames between a request and the assertion on its outcome.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Storage;
using Broadside.Game.Tests.Core;
using Broadside.Platform;
using Broadside.Services;

namespace Broadside.Game.Tests.Services;

public class AdsAndNotificationsTests
{
    // Steps: "B5" a battle starts with the battles count at 5; "L" the lobby is entered (the answer is the ads
    // shown so far, after it); "W" the player waits 4 minutes in the lobby. The shipped pacing: 3 battles, 4 minutes.
    [Theory]
    [InlineData(false, 5, "L B6 L B7 L B8 L B9 L", "0 0 0 1 1")] // the first lobby of the run shows none and starts the interval
    [InlineData(true, 1, "L B2 L B3 L B4 L", "0 0 1 1")] // a run that began in a battle counts from 0
    [InlineData(false, 5, "L W B6 L B7 L B8 L B9 L", "0 1 1 1 2")] // a long stay brings an ad, and the interval counts from there
    public void AnAdComesAfterTheBattleIntervalOrALongLobbyStay(bool startInBattle, int battles, string steps, string shown)
    {
        // In the first row the interval starts at 5, so the ad comes at 8 (8 - 5 = 3) and 9 is
        // only one battle past it. In the last row the wait brings the ad at 6, and the second
        // comes at 9 rather than 8, which shows that the interval restarts from the count at which
        // the ad was shown.
        using var data = new GameData();
        data.Asset("_adsConfig", """{ "AdsShowBattleInterval": 3, "MaxLobbyTimeMin": 4 }""");
        var store = new MemoryPreferenceStore();
        // A stored battle makes the boot lead to the lobby; with an empty store the run begins in
        // a battle.
        if (!startInBattle)
            store.SetInt("BattlesPlayed", 1);
        var ads = new DesktopAdsService(null, new FixedClock(DateTimeOffset.UnixEpoch));
        using var game = new TestGame(data.Write(), store, ads: ads);
        game.Boot();
        var manager = game.Resolve<AdsManager>();
        // The boot's own state changes are the run's beginning; the steps below play the rest of the run.
        var answers = new List<int>();
        // Set after the boot, so that the steps start from the row's count whatever the boot left
        // there.
        game.Manager.BattlesCount = battles;
        foreach (var step in steps.Split(' '))
        {
            switch (step[0])
            {
                case 'B':
                    // The count goes up before the event is raised, so the manager already sees
                    // the new number when it handles the change.
                    game.Manager.BattlesCount = int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
                    manager.OnAppStateChanged(new AppStateChangedEvent { currentState = AppState.Battle });
                    break;
                case 'L':
                    manager.OnAppStateChanged(new AppStateChangedEvent { currentState = AppState.Lobby });
                    // Showing an ad takes callbacks that arrive on later frames; reading the
                    // counter at once could miss an ad this entry has brought.
                    game.Host.StepFrames(3);
                    answers.Add(manager.AdsShown);
                    break;
                case 'W':
                    // One second more than the configured 4 minutes, so the stay is past the limit
                    // and not just on it.
                    game.Host.RunFor(4 * 60 + 1);
                    break;
            }
        }
        Assert.Equal(shown, string.Join(' ', answers));
        // Each ad shown went through the service and came back closed.
        Assert.Equal(manager.AdsShown, ads.Shows);
    }

    [Fact]
    public void FailedLoadsRetryAfterDoublingWaitsUpTo64SecondsAndASuccessStartsAgainAt2()
    {
        using var data = new GameData();
        var ads = new FailingAds();
        using var game = new TestGame(data.Write(), ads: ads);
        game.Boot();
        var controller = Assert.IsType<MediationAdsController>(game.Resolve<AdsManager>().Controller);
        // The seven waits add up to 190 seconds, and the extra second covers the frames on which
        // the failures are delivered. The eighth wait may have been recorded by then, hence the
        // Take(7) below.
        game.Host.RunFor(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], controller.RetryWaits.Take(7));

        ads.Succeed = true;
        // A retry is still pending with a wait of 64 seconds; 65 outlasts it, so the next load
        // runs, succeeds and resets the attempt count.
        game.Host.RunFor(65);
        Assert.Equal(0, controller.RetryAttempt);
        ads.Succeed = false;
        // After the success no retry is pending that could fail, so the load is requested by hand;
        // the two frames deliver its failure.
        controller.LoadInterstitial();
        game.Host.StepFrames(2);
        Assert.Equal(2f, controller.RetryWaits[^1]);
    }

    [Fact]
    public void EachDepartureSchedulesOneNotificationPerReminderAndEachReturnClearsThem()
    {
        using var data = new GameData();
        var platform = new DesktopNotificationsPlatform(null);
        using var game = new TestGame(data.Write(), notifications: platform);
        game.Boot();
        var manager = game.Resolve<PlatformNotificationsManager>();
        manager.Config = new PlatformNotificationConfig
        {
            GoBackNotifications =
            [
                Reminder("day", "1d 12h", 1f, 3f),
                Reminder("now", "soon", 1f),
            ],
        };
        var channel = Assert.Single(platform.Channels);
        Assert.Equal(("game_channel0", "Main", "Main Description", NotificationStyle.Default, PrivacyMode.Public, false),
            (channel.Id, channel.Name, channel.Description, channel.Style, channel.Privacy, channel.ShowLights));

        // Repeating the cycle shows that nothing piles up: if a return left the reminders in
        // place, the second departure would find four.
        for (int i = 0; i < 3; i++)
        {
            game.Host.SetFocused(false);
            Assert.Equal(2, platform.Scheduled.Count);
            game.Host.SetFocused(true);
            Assert.Empty(platform.Scheduled);
        }
        game.Host.SetFocused(false);
        // Equality of DateTime compares ticks and ignores the kind, so the expected instant is
        // turned into local time to match in any time zone. The delay "1d 12h" is then 24 + 12 =
        // 36 hours after it.
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(["day", "now"], platform.Scheduled.Select(n => n.Data));
        Assert.Equal(now.AddHours(36), platform.Scheduled[0].DeliveryTime);
        // A delay without any unit letter is no delay.
        Assert.Equal(now, platform.Scheduled[1].DeliveryTime);
        Assert.All(platform.Scheduled, n => Assert.Equal(("small_ship", 1, "game_channel0"), (n.SmallIcon, n.BadgeNumber, n.Group)));
    }

    [Fact]
    public void AReminderOfWeightsOneAndThreeDrawsTheFirstAQuarterOfTheTime()
    {
        // The first text has 1 / (1 + 3) = 0.25 of the weight. Over 20,000 draws the standard
        // deviation of its share is about 0.003, so the range of 0.02 to either side is wide, and
        // the fixed seed makes the outcome repeatable.
        var reminder = Reminder("r", "1d", 1f, 3f);
        var random = new RandomGenerator(12345);
        int first = 0;
        const int Draws = 20_000;
        for (int i = 0; i < Draws; i++)
        {
            if (reminder.GetRandomNotification(random) == reminder.Notifications[0])
                first++;
        }
        Assert.InRange(first / (double)Draws, 0.23, 0.27);
    }

    [Fact]
    public void BeforeInitialisingTheManagerRefusesAndTheFocusHandlerWaits()
    {
        using var host = new Broadside.Engine.Hosting.HeadlessHost();
        var platform = new DesktopNotificationsPlatform(null, "comeback_1d");
        var manager = new Broadside.Engine.Core.GameObject(host.Engine, "n").AddComponent<PlatformNotificationsManager>();
        var localization = new Broadside.Engine.Core.GameObject(host.Engine, "l").AddComponent<LocalizationManager>();
        // Construct only hands over the dependencies; the calls below rely on the manager not
        // being initialised by it.
        manager.Construct(platform, localization, new FixedClock(DateTimeOffset.UnixEpoch), new RandomGenerator(1));
        Assert.Equal("Must call Initialize() first.", Assert.Throws<InvalidOperationException>(() => manager.GetLastNotification()).Message);
        Assert.Throws<InvalidOperationException>(manager.CancelAllNotifications);
        // These focus changes reach a manager that has no configuration yet; Initialize must still
        // work after them.
        host.SetFocused(false);
        host.SetFocused(true);

        manager.Initialize();
        Assert.Equal("comeback_1d", manager.GetLastNotification()?.Data);
        Assert.Equal("NotificationsManager already initialized.", Assert.Throws<InvalidOperationException>(manager.Initialize).Message);
    }

    /// <summary>
    /// Makes one text per weight and numbers its keys by position, so weights 1 and 3 give T0/M0
    /// and T1/M1.
    /// </summary>
    private static GoBackNotification Reminder(string id, string delay, params float[] weights) => new()
    {
        Id = id,
        Delay = delay,
        Notifications = [.. weights.Select((w, i) => new NotificationData { Weight = w, TitleLocalizationKey = $"T{i}", MessageLocalizationKey = $"M{i}", LargeIconKey = "big" })],
    };

    /// <summary>An ads service whose loads fail until told otherwise.</summary>
    private sealed class FailingAds : IAdsService
    {
        /// <summary>
        /// Answers wait here until DispatchCallbacks, so no event is raised inside the call that
        /// asked for it.
        /// </summary>
        private readonly List<Action> _due = [];

        public event Action? Initialized;

        public event Action<string>? InterstitialLoaded;

        public event Action<string>? InterstitialLoadFailed;

        /// <summary>
        /// Empty accessors drop the handlers: this service shows no ads, so it has no occasion to
        /// raise this event or the three after it.
        /// </summary>
        public event Action<string>? InterstitialDisplayed { add { } remove { } }

        public event Action<string>? InterstitialClicked { add { } remove { } }

        public event Action<string>? InterstitialHidden { add { } remove { } }

        public event Action<string>? InterstitialDisplayFailed { add { } remove { } }

        public bool Succeed { get; set; }

        public void SetSdkKey(string sdkKey)
        {
        }

        public void Initialize() => _due.Add(() => Initialized?.Invoke());

        /// <summary>
        /// Succeed is read when the callback runs, not when the load is requested, so changing it
        /// also decides loads already queued.
        /// </summary>
        public void LoadInterstitial(string adUnitId) =>
            _due.Add(() => (Succeed ? InterstitialLoaded : InterstitialLoadFailed)?.Invoke(adUnitId));

        public bool IsInterstitialReady(string adUnitId) => false;

        public void ShowInterstitial(string adUnitId)
        {
        }

        public void DispatchCallbacks()
        {
            // A callback may request another load, which adds to the list. Copying and clearing
            // first keeps the loop from failing on a changed collection and leaves the new request
            // for the next dispatch.
            var due = _due.ToArray();
            _due.Clear();
            foreach (var callback in due)
                callback();
        }
    }
}
