namespace Tarvo.Engine;

/// <summary>Files and folders that only their owner can read.</summary>
public static class PrivateFile
{
    private const UnixFileMode ReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Replaces a file in one step: whenever the process dies, the file is wholly old or wholly new.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var draft = path + ".tmp";
        using (var stream = Open(draft, FileMode.Create))
        {
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Opens a file for writing, and makes its folder if need be.</summary>
    public static FileStream Open(string path, FileMode mode, FileShare share = FileShare.Read)
    {
        CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = share, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = ReadWrite;
        return new FileStream(path, options);
    }

    /// <summary>Takes from all but the owner whatever rights they have on a folder and on all that it holds.</summary>
    /// <remarks>Links are left alone, and so is what they lead to, which may lie outside.</remarks>
    public static void MakePrivate(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;

        // A link is a reparse point here: it is neither changed nor followed. Hidden files are not skipped.
        var root = new DirectoryInfo(folder);
        var inside = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (var entry in root.EnumerateFileSystemInfos("*", inside).Prepend(root))
        {
            if ((entry.UnixFileMode & Others) != 0)
                entry.UnixFileMode &= ~Others;
        }
    }

    public static DirectoryInfo CreateFolder(string path) => OperatingSystem.IsWindows()
        ? Directory.CreateDirectory(path)
        : Directory.CreateDirectory(path, ReadWrite | UnixFileMode.UserExecute);
}
