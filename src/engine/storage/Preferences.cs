using System.Globalization;

namespace Tarvo.Engine;

/// <summary>Small values by key, kept in <c>preferences.json</c>.</summary>
/// <remarks>
/// All that one frame changes goes to disk together, in the background. A key that holds another type reads as absent.
/// </remarks>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Whether <see cref="Seal"/> has been called.</summary>
    public static bool IsSealed => Store.IsSealed;

    private static KeyValueStore Store => Storage.Current.Plain;

    public static bool HasKey(string key) => Store[key] is not null;

    public static int GetInt(string key, int fallback = 0) => Store[key] as int? ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Store[key] as float? ?? fallback;

    public static string GetString(string key, string fallback = "") => Store[key] as string ?? fallback;

    /// <summary>A flag, stored as the integer 1 or 0.</summary>
    public static bool GetBool(string key, bool fallback = false) => Store[key] is int flag ? flag != 0 : fallback;

    /// <summary>A 64-bit value, stored as decimal text.</summary>
    public static long GetLong(string key, long fallback = 0) =>
        long.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>A <see cref="StoredDate"/>; the earliest date when it is absent or unreadable.</summary>
    public static DateTime GetDate(string key) => StoredDate.Parse(GetString(key)) ?? DateTime.MinValue;

    public static void SetInt(string key, int value) => Store[key] = value;

    public static void SetFloat(string key, float value) => Store[key] = value;

    public static void SetString(string key, string? value) => Store[key] = value ?? "";

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetDate(string key, DateTime value) => SetString(key, StoredDate.ToText(value));

    public static void Delete(string key) => Store[key] = null;

    /// <summary>Empties the preferences and the protected storage at once, with every copy of them on disk.</summary>
    public static void DeleteAll() => Storage.Current.Wipe();

    /// <summary>Makes the preferences and the protected storage ignore every change until the application ends.</summary>
    public static void Seal() => Storage.Current.Seal();

    /// <summary>Has both stores written without delay once this frame ends, and does not wait for it.</summary>
    public static void Save() => Storage.Current.Hurry();

    /// <summary>Completes when both stores are on disk as they stand now, and fails if they cannot be written.</summary>
    public static Task Flush() => Storage.Current.Flush();

    /// <summary>As <see cref="Flush()"/>, and fails with a <see cref="TimeoutException"/> once the disk has not answered in time.</summary>
    /// <remarks>
    /// The bound is kept in real time, as a disk is slow in real time; the write goes on, and a later one waits behind it.
    /// </remarks>
    public static Task Flush(TimeSpan within) => Storage.Current.Flush(within);
}
