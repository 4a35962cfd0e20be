/*
 * Checks what DataFolderLock.Take does to the Unix rights of a data folder, and that it refuses a
 * folder it cannot use. Each test works in a temporary folder of its own and deletes it in a
 * finally block, so a failed assertion leaves nothing on the disk. The rights test passes two
 * sibling paths to StartOnSharedFolder, which lays out the files, takes and releases the lock, and
 * then compares every mode with the expected one.
 */
using System.Runtime.Versioning;
using Tarvo.Blackjack.Desktop;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class DataFolderTests
{
    /// <summary>
    /// In octal the four modes are 600, 700, 644 and 755; a folder needs the execute bit to be
    /// entered.
    /// </summary>
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;
    private const UnixFileMode SharedFile = OwnerFile | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode SharedFolder =
        SharedFile | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    // As an earlier version left it, or a copy by hand: the folders 755, the files 644, and a link to something outside.
    [Fact]
    public void A_start_takes_the_rights_of_others_from_the_data_folder_and_all_that_it_holds()
    {
        // Setting Unix modes throws on Windows, and this early return is also what permits the
        // call to a method marked as unsupported there.
        if (OperatingSystem.IsWindows())
            return;

        var scratch = Directory.CreateTempSubdirectory("data-folder-").FullName;
        try
        {
            StartOnSharedFolder(Path.Combine(scratch, "data"), Path.Combine(scratch, "elsewhere"));
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Fact]
    public void A_folder_in_place_of_the_progress_is_refused_before_anything_is_made()
    {
        var folder = Directory.CreateTempSubdirectory("data-folder-").FullName;
        try
        {
            // A directory takes the name that the progress file needs.
            Directory.CreateDirectory(Path.Combine(folder, Preferences.FileName));

            var refusal = Assert.Throws<LaunchException>(() => DataFolderLock.Take(folder));

            Assert.StartsWith($"Cannot use the data folder '{folder}': ", refusal.Message);
            Assert.Contains(Preferences.FileName, refusal.Message);
            // The obstacle is the sole entry left, so the refusal came before a lock file was
            // created.
            Assert.Equal([Path.Combine(folder, Preferences.FileName)], Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static void StartOnSharedFolder(string folder, string outside)
    {
        // The last path climbs out of the data folder into its sibling, the folder that the link
        // will point to.
        string[] files =
            [Preferences.FileName, "server/server.db", "server/analytics.jsonl", "keys/key.xml", "../elsewhere/note.txt"];
        foreach (var file in files.Select(name => Path.Combine(folder, name)))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "");
            File.SetUnixFileMode(file, SharedFile);
            File.SetUnixFileMode(Path.GetDirectoryName(file)!, SharedFolder);
        }

        // Read-only for its owner, 400, and expected unchanged below: rights of others are
        // removed, but the owner's are not widened to 600.
        File.SetUnixFileMode(Path.Combine(folder, "keys/key.xml"), UnixFileMode.UserRead);
        File.SetUnixFileMode(folder, SharedFolder);
        Directory.CreateSymbolicLink(Path.Combine(folder, "linked"), outside);

        DataFolderLock.Take(folder).Dispose();

        // Skipping reparse points keeps the link itself out of the listing, which would otherwise
        // hold an entry more than expected.
        var inside = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        var modes = new DirectoryInfo(folder).EnumerateFileSystemInfos("*", inside)
            .ToDictionary(entry => Path.GetRelativePath(folder, entry.FullName), entry => entry.UnixFileMode);
        Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder));
        Assert.Equal(
            new Dictionary<string, UnixFileMode>
            {
                ["game.lock"] = OwnerFile,
                [Preferences.FileName] = OwnerFile,
                ["server"] = OwnerFolder,
                ["server/server.db"] = OwnerFile,
                ["server/analytics.jsonl"] = OwnerFile,
                ["keys"] = OwnerFolder,
                ["keys/key.xml"] = UnixFileMode.UserRead,
            },
            modes);
        // Had the link been followed, these would have become 700 and 600.
        Assert.Equal(SharedFolder, File.GetUnixFileMode(outside));
        Assert.Equal(SharedFile, File.GetUnixFileMode(Path.Combine(outside, "note.txt")));
    }
}
