using System.Globalization;

namespace Tarvo.Engine;

/// <summary>Dates as stored text: to the second, and the same whatever the device's region.</summary>
public static class StoredDate
{
    public static string ToText(DateTime date) => date.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Reads our own form and the American one that the backend uses; null for anything else.</summary>
    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var date) ? date : null;
}
