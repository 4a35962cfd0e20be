/*
 * Turns objects into JSON text and back by reflection, with RecordShape deciding which fields
 * count and under which keys. Writing walks the object through WriteValue and WriteRecord, which
 * call each other for nested records and lists. Reading parses the text into a document, and
 * ReadValue builds new objects from it, recursing through ReadList for items. The blank for
 * something missing comes from ReadValue given an undefined element, and the writer borrows it, so
 * both directions agree on it. No state is kept here between calls.
 */
using System.Buffers;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvo.Engine;

/// <summary>Plain records as JSON: public fields and those marked <see cref="StoredAttribute"/>, in declared order.</summary>
/// <remarks>
/// Enums are integers. Unknown keys are ignored. What is null or absent is zero, "", an empty list or a record of such,
/// never the field's initial value. <see cref="NonSerializedAttribute"/> leaves a public field out.
/// </remarks>
public static class RecordJson
{
    public static string Write(object record, bool indented = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var format = new JsonWriterOptions { Indented = indented, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // The writer has to be disposed before the buffer is read, as disposal flushes what it
        // still holds.
        using (var json = new Utf8JsonWriter(buffer, format))
            WriteValue(json, record, record.GetType());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <exception cref="JsonException">The text is empty, is not JSON, or does not fit the record.</exception>
    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    /// <inheritdoc cref="Read{T}"/>
    public static object Read(string json, Type type)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind == JsonValueKind.Null)
            throw new JsonException($"Null is not a {type.Name}.");
        try
        {
            // A wrong shape surfaces as one of the three exceptions caught below, such as an
            // object where a list is due, "abc" for an int or 300 for a byte.
            return ReadValue(document.RootElement, type, [])!;
        }
        catch (Exception error) when (error is InvalidOperationException or FormatException or OverflowException)
        {
            throw new JsonException($"The text does not fit {type.Name}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Only a JsonException turns into false; the NotSupportedException for a marked field that
    /// isn't plain data still reaches the caller.
    /// </summary>
    public static bool TryRead<T>(string? json, [MaybeNullWhen(false)] out T record)
    {
        record = default;
        if (string.IsNullOrEmpty(json))
            return false;
        try
        {
            record = Read<T>(json);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Replaces every stored field of a live object; when the text does not fit, it throws and changes none.</summary>
    public static void ReadInto<T>(string json, T target)
        where T : class
    {
        // The whole text is read into a separate object first, so a misfit throws before the
        // target is touched. Nested records and lists are replaced, not merged, and a missing key
        // blanks its field.
        var source = Read(json, target.GetType());
        foreach (var (_, field) in RecordShape.FieldsOf(target.GetType()))
            field.SetValue(target, field.GetValue(source));
    }

    /// <summary>
    /// The type is the declared one, except at the root, so a derived object in a base-typed field
    /// is written with the base's fields only.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, object? value, Type type)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            // JSON has no number for NaN or infinity, so they go out as text, which ReadScalar
            // parses back. This must precede the number case, which would write them raw.
            case string or char or float.NaN or double.NaN:
            case float or double when double.IsInfinity(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case IFormattable number when RecordShape.IsScalar(type):
                json.WriteRawValue(number.ToString(type.IsEnum ? "D" : null, CultureInfo.InvariantCulture));
                break;
            case IList items when RecordShape.ItemOf(type) is { } itemType:
                json.WriteStartArray();
                foreach (var item in items)
                    WriteValue(json, item ?? ReadValue(default, itemType, []), itemType);
                json.WriteEndArray();
                break;
            default:
                WriteRecord(json, value, type);
                break;
        }
    }

    private static void WriteRecord(Utf8JsonWriter json, object record, Type type)
    {
        json.WriteStartObject();
        foreach (var (key, field) in RecordShape.FieldsOf(type))
        {
            var value = field.GetValue(record);
            // A null string or list is written as "" or []. A null nested record stays null.
            if (value is null && (field.FieldType == typeof(string) || RecordShape.ItemOf(field.FieldType) is not null))
                value = ReadValue(default, field.FieldType, []);
            json.WritePropertyName(key);
            WriteValue(json, value, field.FieldType);
        }

        json.WriteEndObject();
    }

    private static object? ReadValue(JsonElement json, Type type, List<Type> enclosing)
    {
        // A missing key arrives as a default element, whose kind is Undefined, and is treated like
        // an explicit null.
        var isAbsent = json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null;
        if (type == typeof(string))
            return isAbsent ? "" : ScalarText(json);
        if (RecordShape.IsScalar(type))
            return isAbsent ? Activator.CreateInstance(type) : ReadScalar(ScalarText(json), type);
        if (RecordShape.ItemOf(type) is { } itemType)
            return ReadList(isAbsent ? [] : [.. json.EnumerateArray()], type, itemType, enclosing);

        // A record that can hold its own kind has to end somewhere.
        if (isAbsent && enclosing.Contains(type))
            return null;

        // Without a parameterless constructor, as in most structs, the object starts zeroed. It
        // stays boxed as an object, so SetValue changes this very instance.
        var hasConstructor = type.GetConstructor(Type.EmptyTypes) is not null;
        var record = hasConstructor ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
        // The list is the path from the root to here, not all types seen: two sibling fields of
        // one type are both filled, but an absent Node inside a Node becomes null.
        enclosing.Add(type);
        foreach (var (key, field) in RecordShape.FieldsOf(type))
        {
            var member = !isAbsent && json.TryGetProperty(key, out var found) ? found : default;
            field.SetValue(record, ReadValue(member, field.FieldType, enclosing));
        }

        enclosing.RemoveAt(enclosing.Count - 1);
        return record;
    }

    private static object ReadList(JsonElement[] items, Type type, Type itemType, List<Type> enclosing)
    {
        var array = Array.CreateInstance(itemType, items.Length);
        for (var i = 0; i < items.Length; i++)
            array.SetValue(ReadValue(items[i], itemType, enclosing), i);
        // The brackets pass the array as a single constructor argument; bare, an array of
        // references would be spread into several.
        return type.IsArray ? array : Activator.CreateInstance(type, [array])!;
    }

    /// <summary>
    /// Numbers and strings are interchangeable: 5 fills a string field as "5", and "5" fills an
    /// int. An object or array makes GetString throw.
    /// </summary>
    private static string ScalarText(JsonElement json) =>
        json.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False
            ? json.GetRawText()
            : json.GetString()!;

    private static object ReadScalar(string text, Type type)
    {
        if (type.IsEnum)
            return Enum.ToObject(type, ReadScalar(text, Enum.GetUnderlyingType(type)));
        if (type == typeof(bool) && text is "0" or "1")
            return text == "1";

        // Whole numbers go by way of decimal, which holds all 64 bits and also takes "5.0" and "1e3".
        var isWhole = Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.UInt64;
        // Truncating first makes 7.9 read as 7, where the conversion below would round it to 8.
        object value = isWhole ? decimal.Truncate(decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)) : text;
        return Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}
