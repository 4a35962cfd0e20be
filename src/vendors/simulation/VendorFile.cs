using System.Text.Json;

namespace Tarvo.Vendors;

/// <summary>A JSON file in the data folder. What a vendor keeps there outlasts the wiping of the game's preferences.</summary>
/// <param name="parse">Reads the file's text in place of the serializer; it throws a <see cref="JsonException"/> where it cannot.</param>
public sealed class VendorFile<T>(string name, Func<string, T>? parse = null) where T : class, new()
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly string _path = Path.Combine(Host.Current.Options.DataFolder, name);

    // A file that is read again and again, as the remote values are at each fetch, is told of once for each way it fails.
    private string? _told;

    /// <summary>What the file holds; the defaults when there is none, and with a warning when it cannot be read.</summary>
    public T Read()
    {
        try
        {
            var contents = File.Exists(_path) ? Parse(File.ReadAllText(_path)) ?? new T() : new T();
            _told = null;
            return contents;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            var warning = $"Could not read {name}, so the defaults hold: {error.Message}";
            if (warning != _told)
                EngineLog.Warning(_told = warning);
            return new T();
        }
    }

    private T? Parse(string text) => parse is null ? JsonSerializer.Deserialize<T>(text, Options) : parse(text);

    /// <summary>Replaces the file in one step, and says whether it could.</summary>
    public bool Write(T contents)
    {
        try
        {
            PrivateFile.Replace(_path, JsonSerializer.SerializeToUtf8Bytes(contents, Options));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not write {name}: {error.Message}");
            return false;
        }
    }
}
