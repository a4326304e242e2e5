/*
 * Pins the results of small stateless helpers with plain input and output values: duration
 * parsing, angles, battle value types and flattened vectors. No host or game is needed, so a
 * failure points straight at the helper.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Progression;

namespace Broadside.Game.Tests.Core;

public class CoreUtilsTests
{
    /// <summary>
    /// Units match in either case and in any subset. "90s" is passed as 90 seconds, which TimeSpan
    /// itself carries over to 1 minute 30. Text without a unit, empty text and null give zero.
    /// </summary>
    [Theory]
    [InlineData("2h30M", 0, 2, 30, 0)]
    [InlineData("90s", 0, 0, 0, 90)]
    [InlineData("1d 12h 30m 15s", 1, 12, 30, 15)]
    [InlineData("3D4H", 3, 4, 0, 0)]
    [InlineData("5m 7m", 0, 0, 5, 0)] // the first match of a unit counts
    [InlineData("soon", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData(null, 0, 0, 0, 0)]
    public void DurationTexts(string? text, int days, int hours, int minutes, int seconds) =>
        Assert.Equal(new TimeSpan(days, hours, minutes, seconds), CoreUtils.GetTimeSpan(text));

    /// <summary>
    /// The first value is a readable number but far above the roughly 10.7 million days a TimeSpan
    /// holds; the second has 26 digits and does not even fit a long. Both must end at the cap.
    /// </summary>
    [Theory]
    [InlineData("99999999999999d")]
    [InlineData("99999999999999999999999999s")]
    public void ADurationTooLongToHoldIsCappedInsteadOfFailing(string text) =>
        Assert.Equal(TimeSpan.MaxValue, CoreUtils.GetTimeSpan(text));

    /// <summary>
    /// Lengths do not matter: (2, 0, 0) and (5, 0, 0) give 0. For (1, 0, 0) and (1, 0, 1) the
    /// cosine is 1/√2, hence 45.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, -1, 0, 0, 90)] // opposite directions fold to 90
    [InlineData(1, 0, 0, 0, 0, 1, 90)]
    [InlineData(1, 0, 0, 1, 0, 1, 45)]
    [InlineData(2, 0, 0, 5, 0, 0, 0)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)] // a zero vector gives 0
    public void AngleBetweenVectors(float ax, float ay, float az, float bx, float by, float bz, float degrees) =>
        Assert.Equal(degrees, CoreUtils.AngleBetweenVectors(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);

    [Theory]
    [InlineData(PlayerValueType.BattleKills, true)]
    [InlineData(PlayerValueType.BattleDamage, true)]
    [InlineData(PlayerValueType.BattleAssists, true)]
    [InlineData(PlayerValueType.SoftCurrency, false)]
    [InlineData(PlayerValueType.Exp, false)]
    public void BattleValues(PlayerValueType type, bool expected) => Assert.Equal(expected, CoreUtils.IsBattleValue(type));

    [Fact]
    public void FlatVectors()
    {
        Assert.Equal(new Vector2(1, 3), new Vector3(1, 2, 3).GetXZ());
        Assert.Equal(new Vector3(3, 0, 4), new Vector3(3, 9, 4).GetWithoutY());
        // Y is dropped before the length is taken: (3, 0, 4) has length 5, giving (0.6, 0, 0.8). A
        // purely vertical vector has no flat length and must give zero, not NaN.
        Assert.Equal(new Vector3(0.6f, 0, 0.8f), new Vector3(3, 9, 4).GetWithoutY(normalized: true));
        Assert.Equal(Vector3.Zero, new Vector3(0, 5, 0).GetWithoutY(normalized: true));
    }
}
