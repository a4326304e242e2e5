using System.Globalization;

namespace Broadside.Core;

/// <summary>
/// Numbers shown to the player: below 10000 written plainly, from 10000 on grouped in threes with one space
/// between groups; reals keep up to the requested 0, 1 or 2 decimals without trailing zeros. Always in the
/// invariant culture, so the decimal separator is a point. No text ever reads "-0".
/// </summary>
public static class NumberFormatExtension
{
    public const int FirstSpacingNumber = 10000;

    private const string intFormat = "N0";
    private const string floatFormat0 = "#,0";
    private const string floatFormat1 = "#,0.#";
    private const string floatFormat2 = "#,0.##";
    private const string floatSimpleFormat0 = "0";
    private const string floatSimpleFormat1 = "0.#";
    private const string floatSimpleFormat2 = "0.##";

    private static readonly NumberFormatInfo numberIntFormat = GroupedBySpace();
    private static readonly NumberFormatInfo numberFloatFormat = GroupedBySpace();

    public static string ToFormattedString(this int value) =>
        value < FirstSpacingNumber
            ? value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(intFormat, numberIntFormat);

    public static string ToFormattedString(this float value, int decimalDigits) =>
        WithoutNegativeZero(value < FirstSpacingNumber
            ? value.ToString(GetFloatFormat(decimalDigits, true), CultureInfo.InvariantCulture)
            : value.ToString(GetFloatFormat(decimalDigits, false), numberFloatFormat));

    public static string ToFormattedString(this double value, int decimalDigits) =>
        WithoutNegativeZero(value < FirstSpacingNumber
            ? value.ToString(GetFloatFormat(decimalDigits, true), CultureInfo.InvariantCulture)
            : value.ToString(GetFloatFormat(decimalDigits, false), numberFloatFormat));

    public static string ToFormattedString(this decimal value, int decimalDigits) =>
        WithoutNegativeZero(value < FirstSpacingNumber
            ? value.ToString(GetFloatFormat(decimalDigits, true), CultureInfo.InvariantCulture)
            : value.ToString(GetFloatFormat(decimalDigits, false), numberFloatFormat));

    /// <summary>The format of a digit count: 0 and 2 as asked, any other count as 1 decimal.</summary>
    public static string GetFloatFormat(int decimalDigits, bool simple) => decimalDigits switch
    {
        0 => simple ? floatSimpleFormat0 : floatFormat0,
        2 => simple ? floatSimpleFormat2 : floatFormat2,
        _ => simple ? floatSimpleFormat1 : floatFormat1,
    };

    /// <summary>
    /// Drops the sign of a text that shows no digit but zeros: a small negative value rounded away, or a
    /// negative zero, would otherwise read "-0".
    /// </summary>
    internal static string WithoutNegativeZero(string text)
    {
        if (text.Length < 2 || text[0] != '-')
            return text;
        for (int i = 1; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]) && text[i] != '0')
                return text;
        }
        return text[1..];
    }

    private static NumberFormatInfo GroupedBySpace()
    {
        var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        format.NumberGroupSeparator = " ";
        return NumberFormatInfo.ReadOnly(format);
    }
}
