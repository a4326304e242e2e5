/*
 * Checks the texts of the stop screen for a boot that failed before a language was set: title and
 * hint follow the desktop's language, and an empty or unknown code gives the English ones. The
 * headless host is opened on the shipped assets because the translations are read from its
 * resources.
 */
using Broadside.Desktop.Rendering;
using Broadside.Engine.Hosting;

namespace Broadside.Desktop.Tests;

public class FatalTextsTests
{
    // A boot that stopped before choosing a language speaks the desktop's, from the translation files.
    [ShippedDataTheory]
    [InlineData("ru", "Broadside вынужден остановиться", "Подробности")]
    [InlineData("en", "Broadside has to stop", "The details are in the log file")]
    [InlineData("", "Broadside has to stop", "The details are in the log file")]
    [InlineData("xx", "Broadside has to stop", "The details are in the log file")]
    public void TheStopScreenSpeaksTheDesktopsLanguageAndNamesTheLogFile(string language, string title, string hint)
    {
        using var host = new HeadlessHost(ShippedData.AssetsFolder);
        const string log = "/home/ann/.local/share/broadside/broadside.log";

        var texts = FatalTexts.For("Configs/MedalsConfig: broken.", null, language, host.Engine.Resources, log);

        Assert.Equal(title, texts.Title);
        // The hint is compared by its start because the log's path is part of it too.
        Assert.StartsWith(hint, texts.Hint, StringComparison.Ordinal);
        Assert.Contains(log, texts.Hint, StringComparison.Ordinal);
        Assert.Equal("Configs/MedalsConfig: broken.", texts.Message);
    }
}
