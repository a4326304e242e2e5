using Broadside.Engine.Storage;

namespace Broadside.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void OneHolderAtATimeAndTheLockFreesWithItsHolder()
    {
        using var home = new TempFolder();
        string folder = home.File("broadside");
        var first = DataFolderLock.TryTake(folder);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder));
        first.Dispose();
        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }

    // A data home that names a regular file: the folder cannot be made under it.
    [Theory]
    [InlineData("broadside")] // the data folder itself is a file
    [InlineData("data-home/broadside")] // the data home is a file
    public void AFolderThatCannotBeMadeIsAnErrorNamingIt(string folderUnderHome)
    {
        using var home = new TempFolder();
        File.WriteAllText(home.File(folderUnderHome.Split('/')[0]), "not a folder");
        string folder = Path.Combine(home.Path, folderUnderHome);
        var e = Assert.Throws<DataFolderException>(() => DataFolderLock.TryTake(folder));
        Assert.Contains(folder, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
