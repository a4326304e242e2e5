using Broadside.Config;

namespace Broadside.Game.Tests.Config.Lint;

public class ConfigLintTests
{
    [Fact]
    public void ShippedDataHasNoProblems()
    {
        var lint = ShippedLint.Run();
        Assert.True(lint.Problems.Count == 0, string.Join(Environment.NewLine, lint.Problems));
    }
}
