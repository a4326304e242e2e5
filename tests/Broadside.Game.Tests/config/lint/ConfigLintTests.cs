/*
 * Holds the shipped configuration to two rules: the lint finds no problem in it, and every file in
 * its folder is one that a known reader asks for.
 */
using Broadside.Config;
using Newtonsoft.Json.Linq;

namespace Broadside.Game.Tests.Config.Lint;

public class ConfigLintTests
{
    [Fact]
    public void ShippedDataHasNoProblems()
    {
        var lint = ShippedLint.Run();
        Assert.True(lint.Problems.Count == 0, string.Join(Environment.NewLine, lint.Problems));
    }

    [Fact]
    public void EveryShippedConfigurationFileIsRead()
    {
        var holder = JObject.Parse(File.ReadAllText(Path.Combine(ShippedData.ConfigsFolder, "ConfigHolder.json")));
        // Paths come from the holder's values and from the readers that bypass it; a new file read
        // some other way must be added here.
        var read = holder.Properties().Select(p => (string)p.Value!)
            .Concat(ConfigStorage.DocumentNames.Select(d => ConfigStorage.DocumentsFolder + d))
            .Append(ConfigStorage.HolderPath)
            .Append(ShippedLint.NotificationsPath)
            .Concat(BattleExtras.Paths)
            .ToHashSet();

        // Brings file names to the readers' form, so AdsConfig.json becomes "Configs/AdsConfig".
        var unread = Directory.GetFiles(ShippedData.ConfigsFolder)
            .Select(f => "Configs/" + Path.GetFileNameWithoutExtension(f))
            .Where(f => !read.Contains(f));

        Assert.Empty(unread);
    }
}
