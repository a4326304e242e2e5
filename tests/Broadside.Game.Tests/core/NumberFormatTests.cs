/*
 * Checks the text that numbers are shown as, for int, float, double and decimal values. Grouping
 * with spaces starts at 10 000, so 9999 stays whole. The digit count is an upper limit on
 * decimals, and NumberFormatExtension.GetFloatFormat is tested directly for the format string that
 * each count gives.
 */
using Broadside.Core;

namespace Broadside.Game.Tests.Core;

public class NumberFormatTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10 000")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(-20000, "-20000")] // negative values are never grouped
    [InlineData(int.MaxValue, "2 147 483 647")]
    public void Integers(int value, string expected) => Assert.Equal(expected, value.ToFormattedString());

    [Theory]
    [InlineData(12345.67f, 1, "12 345.7")]
    [InlineData(12345.0f, 1, "12 345")]
    [InlineData(9876.54f, 2, "9876.54")]
    [InlineData(9876.54f, 0, "9877")]
    [InlineData(9876.54f, 5, "9876.5")] // any other digit count behaves like 1
    [InlineData(3.1f, 2, "3.1")] // no trailing zeros
    [InlineData(-0.3f, 0, "0")] // never "-0"
    [InlineData(-0.04f, 1, "0")]
    [InlineData(-0.0f, 2, "0")]
    [InlineData(-1.5f, 0, "-2")]
    [InlineData(-12.25f, 1, "-12.3")]
    public void Reals(float value, int digits, string expected)
    {
        // Halves round away from zero: -12.25 is exact in binary and gives -12.3, where rounding
        // to even would give -12.2.
        Assert.Equal(expected, value.ToFormattedString(digits));
        Assert.Equal(expected, ((double)value).ToFormattedString(digits));
    }

    /// <summary>
    /// Attribute arguments cannot be decimal, so the values come as strings, parsed with the
    /// invariant culture to keep the point a decimal separator on every machine.
    /// </summary>
    [Theory]
    [InlineData("12345.675", 2, "12 345.68")]
    [InlineData("-0.001", 2, "0")]
    [InlineData("10000", 0, "10 000")]
    public void Decimals(string value, int digits, string expected) =>
        Assert.Equal(expected, decimal.Parse(value, System.Globalization.CultureInfo.InvariantCulture).ToFormattedString(digits));

    /// <summary>
    /// The simple form leaves out the "#," grouping. Counts of 7 and -1 both fall back to one
    /// decimal.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0")]
    [InlineData(0, false, "#,0")]
    [InlineData(1, true, "0.#")]
    [InlineData(2, false, "#,0.##")]
    [InlineData(7, false, "#,0.#")]
    [InlineData(-1, true, "0.#")]
    public void FormatByDigitCount(int digits, bool simple, string expected) =>
        Assert.Equal(expected, NumberFormatExtension.GetFloatFormat(digits, simple));
}
