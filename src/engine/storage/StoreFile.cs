using System.Buffers;
using System.Collections.Immutable;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.DataProtection;
using Entries = System.Collections.Immutable.ImmutableSortedDictionary<string, object>;

namespace Tarvo.Engine;

/// <summary>A store on disk: one flat JSON object, encrypted if there is a protector, with a spare copy beside it.</summary>
internal sealed class StoreFile(string path, Lazy<IDataProtector>? protector = null)
{
    public static readonly Entries Empty = ImmutableSortedDictionary.Create<string, object>(StringComparer.Ordinal);

    private static readonly JsonWriterOptions Format = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Set when the file, or the key that it is encrypted under, cannot be reached: the run keeps its entries in memory.
    private volatile bool _isLeftAlone;

    public string Name { get; } = Path.GetFileName(path);

    private string SparePath => path + ".bak";

    /// <summary>The entries on disk, or none if they cannot be read now, in which case the file is left as it is.</summary>
    public Entries Read()
    {
        try
        {
            return ReadOrRecover();
        }
        catch (Exception error) when (IsOutOfReach(error))
        {
            LeaveAlone("cannot be read", error);
            return Empty;
        }
    }

    /// <summary>Replaces the file and its spare, unless the file has been left alone for this run.</summary>
    public void Write(Entries entries)
    {
        if (_isLeftAlone)
            return;

        byte[] bytes;
        try
        {
            bytes = Encode(entries);
        }
        catch (Exception error) when (IsOutOfReach(error))
        {
            // Only the key can fail here, and it fails again at every try.
            LeaveAlone("cannot be written", error);
            return;
        }

        PrivateFile.Replace(path, bytes);
        PrivateFile.Replace(SparePath, bytes);
    }

    public void Delete()
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(path)!);
        if (!folder.Exists)
            return;

        // The copies go first: a wipe that is cut short must not look finished.
        foreach (var copy in folder.GetFiles(Name + ".*").Where(copy => copy.Name != Name))
            copy.Delete();
        File.Delete(path);
    }

    private static bool IsOutOfReach(Exception error) => error is IOException or UnauthorizedAccessException;

    private static object? ReadValue(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number when value.TryGetInt32(out var whole) => whole,
        JsonValueKind.Number => value.GetSingle(),
        JsonValueKind.Null => null,
        _ => throw new JsonException("A value is neither text nor a number."),
    };

    // A float always has a point or an exponent, or it would come back as an integer. JSON has no NaN or infinity.
    private static string FloatText(float value)
    {
        var text = float.IsFinite(value) ? value.ToString(CultureInfo.InvariantCulture) : "null";
        return long.TryParse(text, CultureInfo.InvariantCulture, out _) ? text + ".0" : text;
    }

    private Entries ReadOrRecover()
    {
        // Replacing never leaves a gap, so a missing file was removed on purpose and the spare must not bring it back.
        // A folder in its place is not missing: it cannot be read.
        if (!Path.Exists(path))
            return Empty;
        if (Decode(path) is { } entries)
            return entries;

        var spare = File.Exists(SparePath) ? Decode(SparePath) : null;
        var aside = SetAside();
        EngineLog.Warning($"{Name} is damaged and was set aside as {aside}; " +
            (spare is null ? "there is no good copy, so it starts empty." : "its last good copy is used."));
        PrivateFile.Replace(path, Encode(spare ?? Empty));
        return spare ?? Empty;
    }

    private void LeaveAlone(string what, Exception error)
    {
        _isLeftAlone = true;
        EngineLog.Warning($"{Name} {what} ({error.Message}), so it is left as it is and this run keeps its entries in memory.");
    }

    private string SetAside()
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        PrivateFile.Replace(aside, File.ReadAllBytes(path));
        return Path.GetFileName(aside);
    }

    private Entries? Decode(string source)
    {
        var bytes = File.ReadAllBytes(source);
        try
        {
            using var document = JsonDocument.Parse(new MemoryStream(protector?.Value.Unprotect(bytes) ?? bytes));
            var entries = Empty.ToBuilder();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (ReadValue(member.Value) is { } value)
                    entries[member.Name] = value;
            }

            return entries.ToImmutable();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or CryptographicException)
        {
            return null;
        }
    }

    private byte[] Encode(Entries entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, Format))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                json.WritePropertyName(key);
                if (value is int whole)
                    json.WriteNumberValue(whole);
                else if (value is float real)
                    json.WriteRawValue(FloatText(real));
                else
                    json.WriteStringValue((string)value);
            }

            json.WriteEndObject();
        }

        var bytes = buffer.WrittenSpan.ToArray();
        return protector?.Value.Protect(bytes) ?? bytes;
    }
}
