/*
 * Checks the desktop adapters at the edge of the game: opening web pages, posting forms,
 * scheduling notifications and showing ads. Nothing leaves the process: the browser gets a
 * delegate in place of a process start, and the form poster gets a RecordingHandler in place of
 * the network. Notifications and ads write into a temporary folder, and the tests read those files
 * back. Refusals and failures are expected in the log, not as exceptions.
 */
using System.ComponentModel;
using System.Diagnostics;
using Broadside.Engine.Logging;
using Broadside.Game.Tests.Core;
using Broadside.Game.Tests.Progression;
using Broadside.Platform;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Platform;

public class OutsideServicesTests
{
    /// <summary>
    /// The first two addresses carry characters a shell would interpret (; &amp; $ and a space) and
    /// must still arrive unchanged. The others lack an http or https scheme, among them a bare
    /// path, an option and an empty string, and must start nothing.
    /// </summary>
    [Theory]
    [InlineData("https://forms.example.org/f?a=1&b=2;reboot", true)]
    [InlineData("http://example.org/$(touch x)", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void TheBrowserHandsOnlyWebAddressesToXdgOpenAsItsOneArgumentWithoutAShell(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        using var log = new LogLines();
        // The delegate records the start information and returns null, so no process runs and the
        // browser has to accept a missing process.
        new XdgOpenBrowser(info =>
        {
            started.Add(info);
            return null;
        }).OpenUrl(url);

        if (!opened)
        {
            Assert.Empty(started);
            Assert.Contains(log.Errors, l => l.Contains("Refused", StringComparison.Ordinal));
            return;
        }
        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // ArgumentList passes each entry as one argument without splitting it, so the whole
        // address must be its only entry.
        Assert.Equal([url], info.ArgumentList);
    }

    [Fact]
    public void AMissingOpenerIsLoggedAndNeverThrown()
    {
        using var log = new LogLines();
        // A Win32Exception is what Process.Start throws when the program cannot be found. The test
        // passes only if OpenUrl catches it.
        new XdgOpenBrowser(_ => throw new Win32Exception(2, "No such file")).OpenUrl("https://example.org/");
        Assert.Contains(log.Errors, l => l.Contains("xdg-open", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AFormGoesOverHttpsWithRepeatedFieldsInOrderAndThePlayersTextIsNeverLogged()
    {
        const string Secret = "my private words";
        var handler = new RecordingHandler();
        using var poster = new HttpsFormPoster(handler);
        using var log = new LogLines();
        // The key entry.2 appears twice, as for a question with several answers. A dictionary
        // could not hold both, hence a list of pairs.
        List<KeyValuePair<string, string>> fields = [new("entry.1", Secret), new("entry.2", "slow"), new("entry.2", "ads")];

        await poster.PostAsync("https://forms.example.org/submit", fields);
        // Form encoding turns spaces into plus signs and keeps both entry.2 values in the order
        // given.
        Assert.Equal("entry.1=my+private+words&entry.2=slow&entry.2=ads", Assert.Single(handler.Bodies));

        await poster.PostAsync("http://forms.example.org/submit", fields);
        // Still the one body from the first post, so the plain http address was refused before any
        // request was sent.
        Assert.Single(handler.Bodies);
        Assert.Contains(log.Errors, l => l.Contains("https only", StringComparison.Ordinal));

        handler.Fail = true;
        await poster.PostAsync("https://forms.example.org/submit", fields);
        // Looks for "private" as well as the whole text, because the encoded form
        // "my+private+words" would slip past a search for the original. By now a success, a
        // refusal and a network failure have all had a chance to log it.
        Assert.DoesNotContain(log.All, l => l.Contains(Secret, StringComparison.Ordinal) || l.Contains("private", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopNotificationsKeepChannelsAndScheduleInOneFileReplacedWhole()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, DesktopNotificationsPlatform.FileName);
        using var platform = new DesktopNotificationsPlatform(path);
        platform.RegisterChannel(new GameNotificationChannel("game_channel0", "Main", "Main Description"));
        var n = platform.CreateNotification();
        n.Title = "Come back";
        n.Data = "comeback_1d";
        n.DeliveryTime = new DateTime(2026, 5, 2, 12, 0, 0);
        platform.ScheduleNotification(n);

        // Json.NET would otherwise turn the delivery time into a date, and the comparison with the
        // exact text in the file would no longer work.
        var saved = Newtonsoft.Json.JsonConvert.DeserializeObject<JObject>(File.ReadAllText(path), new Newtonsoft.Json.JsonSerializerSettings { DateParseHandling = Newtonsoft.Json.DateParseHandling.None })!;
        Assert.Equal("game_channel0", (string?)saved["channels"]![0]!["id"]);
        Assert.Equal("comeback_1d", (string?)saved["scheduled"]![0]!["data"]);
        Assert.Equal("2026-05-02T12:00:00", (string?)saved["scheduled"]![0]!["deliveryTime"]);
        Assert.True(n.Scheduled);
        // A leftover ".new" file would mean that the written copy never took the place of the real
        // one.
        Assert.False(File.Exists(path + ".new"));

        platform.CancelAllScheduledNotifications();
        Assert.Empty(JObject.Parse(File.ReadAllText(path))["scheduled"]!);
        Assert.Null(platform.GetLastNotification());
        // With no path and a second argument, the platform reports that text as the data of the
        // last notification, as if the game had been opened from it.
        Assert.Equal("comeback_3d", new DesktopNotificationsPlatform(null, "comeback_3d").GetLastNotification()?.Data);
        Assert.Throws<ArgumentNullException>(() => n.DeliveryTime = null);
        Assert.Throws<ArgumentNullException>(() => platform.ScheduleNotification(null!));
    }

    [Fact]
    public void TheDesktopAdsReportAShowDisplayedThenHiddenADispatchLaterAndWriteALine()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, DesktopAdsService.FileName);
        using var ads = new DesktopAdsService(path, new FixedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero)));
        var journal = new List<string>();
        ads.Initialized += () => journal.Add("initialized");
        ads.InterstitialLoaded += u => journal.Add("loaded " + u);
        ads.InterstitialDisplayed += u => journal.Add("displayed " + u);
        ads.InterstitialHidden += u => journal.Add("hidden " + u);
        ads.Initialize();
        ads.LoadInterstitial("unit");
        Assert.True(ads.IsInterstitialReady("unit"));
        ads.DispatchCallbacks();
        ads.ShowInterstitial("unit");
        ads.DispatchCallbacks();
        // Two dispatches have run, one before the show and one after it. The second brings
        // "displayed" but not yet "hidden", which needs the third.
        Assert.Equal(["initialized", "loaded unit", "displayed unit"], journal);
        ads.DispatchCallbacks();
        Assert.Equal("hidden unit", journal[^1]);
        // A shown ad is used up, so the unit has to be loaded again before it is ready.
        Assert.False(ads.IsInterstitialReady("unit"));
        Assert.Contains("\"ad_unit\":\"unit\"", Assert.Single(File.ReadAllLines(path)));
    }

    private sealed class RecordingHandler : HttpMessageHandler
    {
        public List<string> Bodies { get; } = [];

        public bool Fail { get; set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Fails before recording, so a failed post adds no body.
            if (Fail)
                throw new HttpRequestException("offline");
            Bodies.Add(await request.Content!.ReadAsStringAsync(cancellationToken));
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK);
        }
    }
}
