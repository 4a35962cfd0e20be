using System.Text.Json;

namespace Tarvo.Vendors;

/// <summary>A JSON file in the data folder. What a vendor keeps there outlasts the wiping of the game's preferences.</summary>
public sealed class VendorFile<T>(string name) where T : class, new()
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

    /// <summary>What the file holds; the defaults when there is none, and with a warning when it cannot be read.</summary>
    public T Read()
    {
        try
        {
            return File.Exists(_path) ? JsonSerializer.Deserialize<T>(File.ReadAllText(_path), Options) ?? new T() : new T();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read {name}, so the defaults hold: {error.Message}");
            return new T();
        }
    }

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
