using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Tarvo.Vendors;

/// <summary>
/// One vendor's hand in "vendors.jsonl", where all that the vendors are told is kept. Keys and tokens never go in.
/// </summary>
public sealed class Journal(string vendor)
{
    public const string FileName = "vendors.jsonl";

    private readonly JsonLinesFile _file = Host.Current.Get<SharedFile>().Lines;

    /// <summary>Notes a call, by default under the name of the calling method.</summary>
    public void Note(object? details = null, [CallerMemberName] string call = "") =>
        _file.Append(new { time = GameTime.UtcNow, vendor, call, details });

    /// <summary>This vendor's entries, oldest first; all of them, or those of one call.</summary>
    public List<JournalEntry> Read(string? call = null) =>
    [
        .. from line in _file.ReadLines()
           let entry = JsonSerializer.Deserialize<JournalEntry>(line, JsonSerializerOptions.Web)!
           where entry.Vendor == vendor && (call is null || entry.Call == call)
           select entry,
    ];

    private sealed class SharedFile
    {
        public JsonLinesFile Lines { get; } = new(Path.Combine(Host.Current.Options.DataFolder, FileName));
    }
}

/// <summary>One thing that a vendor was told.</summary>
public sealed record JournalEntry(DateTime Time, string Vendor, string Call, JsonElement Details)
{
    /// <summary>One of the details, as text.</summary>
    public string this[string name] => Details.GetProperty(name).ToString();
}
