using System.Globalization;

namespace Broadside.Core;

/// <summary>
/// Formats a text's arguments in the invariant culture, and reads a format of word forms split by '|' as the form
/// the current language's plural rule picks for that number: "Play {0} {0:battle|battles}" reads "Play 1 battle",
/// "Сыграйте {0} {0:бой|боя|боёв}" reads "Сыграйте 3 боя".
/// </summary>
internal sealed class CountFormatter(Func<string> languageCode) : IFormatProvider, ICustomFormatter
{
    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format is not null && format.Contains('|', StringComparison.Ordinal) && Count(arg) is { } count)
            return Form(format, FormIndex(languageCode(), count));
        // The invariant culture, as everywhere else: a custom formatter that gave up would hand the number to the
        // machine's own culture.
        return arg switch
        {
            null => "",
            IFormattable formattable => formattable.ToString(format, CultureInfo.InvariantCulture),
            _ => arg.ToString() ?? "",
        };
    }

    /// <summary>
    /// Which form a number takes: Russian (and its neighbours) has one, few and many (1, 21 боЙ; 2, 34 боЯ; 5, 11, 12
    /// боЁВ); every other shipped language one and other. A fraction takes the second form in both rules.
    /// </summary>
    public static int FormIndex(string languageCode, double count)
    {
        double n = Math.Abs(count);
        if (n != Math.Floor(n))
            return 1;
        long whole = (long)n;
        if (languageCode is "ru" or "uk" or "be")
        {
            long tens = whole % 100;
            return (whole % 10) switch
            {
                1 when tens != 11 => 0,
                >= 2 and <= 4 when tens is < 12 or > 14 => 1,
                _ => 2,
            };
        }
        return whole == 1 ? 0 : 1;
    }

    // The form at index, or the last one when the text gives fewer.
    private static string Form(string forms, int index)
    {
        int start = 0;
        for (int i = 0; i < index; i++)
        {
            int bar = forms.IndexOf('|', start);
            if (bar < 0)
                break;
            start = bar + 1;
        }
        int end = forms.IndexOf('|', start);
        return end < 0 ? forms[start..] : forms[start..end];
    }

    private static double? Count(object? arg) => arg switch
    {
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        uint u => u,
        float f => f,
        double d => d,
        decimal m => (double)m,
        _ => null,
    };
}
