namespace Tarvo.Blackjack.Desktop;

/// <summary>Keeps a second game off a data folder, where the two would overwrite each other's chips.</summary>
internal static class DataFolderLock
{
    /// <summary>Holds the folder until the answer is disposed or the process ends, however it ends.</summary>
    public static IDisposable Take(string folder)
    {
        try
        {
            // The lock file may be left from an earlier run, so opening it does not prove that new files can be made.
            var probe = Path.Combine(PrivateFile.CreateFolder(folder).FullName, $"probe-{Environment.ProcessId}");
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();

            // A folder in place of the progress is not a new player's folder: the progress could never be saved.
            var progress = Path.Combine(folder, Preferences.FileName);
            if (Path.Exists(progress))
                File.Open(progress, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete).Dispose();

            var held = Lock(folder);
            try
            {
                // Earlier versions, or the player, may have made the folder or what is in it readable by others.
                PrivateFile.MakePrivate(folder);
                return held;
            }
            catch
            {
                held.Dispose();
                throw;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"Cannot use the data folder '{folder}': {error.Message}");
        }
    }

    private static FileStream Lock(string folder)
    {
        try
        {
            return PrivateFile.Open(Path.Combine(folder, "game.lock"), FileMode.OpenOrCreate, FileShare.None);
        }
        catch (IOException)
        {
            throw new LaunchException($"The game is already running on '{folder}'. Close it, or use another --data-dir.");
        }
    }
}
