/*
 * Checks how the data folder is chosen from the XDG data home and the home directory. Resolve
 * takes both as arguments, so its rules are tested without changing the process environment.
 */
using Broadside.Engine.Storage;

namespace Broadside.Engine.Tests.Storage;

public class DataPathsTests
{
    /// <summary>
    /// An absolute data home wins, even with no home directory; a null, empty or relative one falls
    /// back to .local/share under home.
    /// </summary>
    [Theory]
    [InlineData("/srv/data", "/home/ann", "/srv/data/broadside")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/broadside")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/broadside")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/broadside")]
    [InlineData("/srv/data", null, "/srv/data/broadside")]
    public void DataFolderFollowsTheDataHomeRules(string? xdgDataHome, string? home, string expected)
    {
        Assert.Equal(expected, DataPaths.Resolve(xdgDataHome, home));
    }

    /// <summary>
    /// Neither row leaves an absolute data home or a home directory to fall back on.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("relative/data", "")]
    public void NoUsableFolderIsAClearError(string? xdgDataHome, string? home)
    {
        var ex = Assert.Throws<InvalidOperationException>(() => DataPaths.Resolve(xdgDataHome, home));
        Assert.Contains("XDG_DATA_HOME", ex.Message);
    }

    [Fact]
    public void BothFilesLiveInTheDataFolder()
    {
        Assert.Equal(Path.Combine(DataPaths.DataFolder, "prefs.db"), DataPaths.PrefsFile);
        Assert.Equal(Path.Combine(DataPaths.DataFolder, "broadside.log"), DataPaths.LogFile);
    }
}
