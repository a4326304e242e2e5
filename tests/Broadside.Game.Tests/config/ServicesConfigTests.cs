/*
 * Checks the parsing of notification delays and the weighted draw of a notification's text. The
 * draw tests pass in a seeded generator, so their results are repeatable.
 */
using Broadside.Config;
using Broadside.Engine.Maths;

namespace Broadside.Game.Tests.Config;

public class ServicesConfigTests
{
    /// <summary>
    /// Units may be in either case, parts may be separated by a space, and a unit left out counts
    /// as zero.
    /// </summary>
    [Theory]
    [InlineData("2h30m", 0, 2, 30, 0)]
    [InlineData("45S", 0, 0, 0, 45)]
    [InlineData("1d 12h", 1, 12, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    public void ANotificationsDelay(string delay, int days, int hours, int minutes, int seconds) =>
        Assert.Equal(new TimeSpan(days, hours, minutes, seconds), new GoBackNotification { Delay = delay }.GetDelay());

    /// <summary>
    /// The weight of 0 shows that a lone text skips the weighing, under which it could never come
    /// up.
    /// </summary>
    [Fact]
    public void ASingleTextIsTakenWithoutADraw()
    {
        var only = new NotificationData { Weight = 0 };
        var notification = new GoBackNotification { Notifications = [only] };

        Assert.Same(only, notification.GetRandomNotification(new RandomGenerator(1)));
    }

    [Fact]
    public void ATextOfWeightZeroIsNeverDrawn()
    {
        var never = new NotificationData { Weight = 0 };
        var always = new NotificationData { Weight = 5 };
        var notification = new GoBackNotification { Notifications = [never, always] };
        var random = new RandomGenerator(11);

        for (int i = 0; i < 200; i++)
            Assert.Same(always, notification.GetRandomNotification(random));
    }

    [Fact]
    public void TextsAreDrawnInProportionToTheirWeights()
    {
        var a = new NotificationData { Weight = 1 };
        var b = new NotificationData { Weight = 3 };
        var notification = new GoBackNotification { Notifications = [a, b] };
        var random = new RandomGenerator(5);

        int drawsOfA = Enumerable.Range(0, 4000).Count(_ => notification.GetRandomNotification(random) == a);

        // Weight 1 of 4 in total makes 1000 of 4000 draws the expected count. The margin of 150 is
        // over five standard deviations (about 27), leaving room for another generator sequence.
        Assert.InRange(drawsOfA, 850, 1150);
    }

    [Fact]
    public void ANotificationWithoutTextsIsAnError() =>
        Assert.Throws<InvalidOperationException>(() => new GoBackNotification { Id = "x" }.GetRandomNotification(new RandomGenerator(1)));
}
