using Tarvo.Blackjack.Desktop;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class DataFolderTests
{
    [Fact]
    public void A_folder_in_place_of_the_progress_is_refused_before_anything_is_made()
    {
        var folder = Directory.CreateTempSubdirectory("data-folder-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));

            var refusal = Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder));

            Assert.StartsWith($"Cannot use the data folder '{folder}': ", refusal.Message);
            Assert.Contains(Preferences.FileName, refusal.Message);
            Assert.Equal([Path.Combine(folder, Preferences.FileName)], Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
