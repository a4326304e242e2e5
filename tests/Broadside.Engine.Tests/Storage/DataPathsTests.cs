using Broadside.Engine.Storage;

namespace Broadside.Engine.Tests.Storage;

public class DataPathsTests
{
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

    [Theory]
    [InlineData(null, null)]
    [InlineData("relative/data", "")]
    public void NoUsableFolderIsAClearError(string? xdgDataHome, string? home)
    {
        var ex = Assert.Throws<InvalidOperationException>(() => DataPaths.Resolve(xdgDataHome, home));
        Assert.Contains("XDG_DATA_HOME", ex.Message);
    }

    [Fact]
    public void OverridePlacesBothFilesInItsFolder()
    {
        using var folder = new TempFolder();
        try
        {
            DataPaths.DataFolderOverride = folder.Path;
            Assert.Equal(folder.Path, DataPaths.DataFolder);
            Assert.Equal(folder.File("prefs.db"), DataPaths.PrefsFile);
            Assert.Equal(folder.File("broadside.log"), DataPaths.LogFile);
        }
        finally
        {
            DataPaths.DataFolderOverride = null;
        }
    }
}
