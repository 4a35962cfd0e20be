using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvo.Blackjack.Server;

/// <summary>A file of one JSON value a line. When it is full it becomes the "old" file, in place of the one before.</summary>
internal sealed class JsonLinesFile(string path)
{
    private const long MaxBytes = 8 * 1024 * 1024;

    // The file is for people to read, and never goes into a web page.
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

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

    public void Append(object value)
    {
        byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(value, Readable), (byte)'\n'];
        lock (_gate)
        {
            if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > MaxBytes)
                File.Move(path, Path.ChangeExtension(path, ".old.jsonl"), overwrite: true);
            using var journal = new FileStream(path, Appending);
            journal.Write(line);
        }
    }
}
