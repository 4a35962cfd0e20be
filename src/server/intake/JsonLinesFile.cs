namespace Tarvo.Blackjack.Server;

/// <summary>A file of one JSON value a line. When it is full it becomes the "old" file, in place of the one before.</summary>
internal sealed class JsonLinesFile(string path)
{
    private const long MaxBytes = 8 * 1024 * 1024;

    // What the game reports may name the player, so only the owner reads it.
    private static readonly FileStreamOptions Appending = OperatingSystem.IsWindows()
        ? new() { Mode = FileMode.Append, Access = FileAccess.Write }
        : new()
        {
            Mode = FileMode.Append,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };

    private readonly Lock _gate = new();

    /// <summary>Adds <paramref name="json"/>, which holds no line break, as a line.</summary>
    public void Append(ReadOnlySpan<byte> json)
    {
        lock (_gate)
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length + json.Length + 1 > MaxBytes)
                File.Move(path, Path.ChangeExtension(path, ".old.jsonl"), overwrite: true);
            using var journal = new FileStream(path, Appending);
            journal.Write(json);
            journal.WriteByte((byte)'\n');
        }
    }
}
