/*
 * Checks that DataFolder.Resolve uses the folder it is given, folds the ".." out of the path and
 * creates the folder on disk.
 */
using TillTime.Platform.Settings;

namespace TillTime.Platform.Tests.Settings;

public sealed class DataFolderTests
{
    [Fact]
    public void A_folder_given_by_the_host_wins_and_is_made()
    {
        using var temp = new TempFolder();
        var given = Path.Combine(temp.Path, "profile", "..", "data");

        var resolved = DataFolder.Resolve(given);

        Assert.Equal(Path.Combine(temp.Path, "data"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
