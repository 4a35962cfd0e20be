using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvo.Engine;

/// <summary>Which fields of a type are stored, and under which keys.</summary>
internal static class RecordShape
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, (string Key, FieldInfo Field)[]> Known = new();

    public static (string Key, FieldInfo Field)[] FieldsOf(Type type) =>
        Known.GetOrAdd(type, static type => [.. Candidates(type).Where(member => IsData(member.Field))]);

    /// <summary>The item type of an array or a list; null for any other type.</summary>
    public static Type? ItemOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : type.IsSZArray ? type.GetElementType()
        : null;

    public static bool IsScalar(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    private static IEnumerable<(string Key, FieldInfo Field)> Candidates(Type? type) => type is null ? [] :
        Candidates(type.BaseType).Concat(
            from field in type.GetFields(Declared)
            let mark = MarkOf(field)
            where mark is not null || (field.IsPublic && !field.IsDefined(typeof(NonSerializedAttribute)))
            orderby field.MetadataToken
            select (mark?.Key ?? MemberOf(field).Name, field));

    // The field behind an auto-property is named "<Property>k__BackingField".
    private static MemberInfo MemberOf(FieldInfo field) => field.Name.StartsWith('<')
        ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared) ?? (MemberInfo)field
        : field;

    private static StoredAttribute? MarkOf(FieldInfo field) =>
        field.GetCustomAttribute<StoredAttribute>()
        ?? MemberOf(field).GetCustomAttribute<StoredAttribute>()
        ?? (MemberOf(field) is PropertyInfo ? field.DeclaringType!.GetCustomAttribute<StoredAttribute>() : null);

    private static bool IsData(FieldInfo field) => IsData(field.FieldType) || (MarkOf(field) is null ? false
        : throw new NotSupportedException($"{field.DeclaringType}.{field.Name} is marked as stored, but is not plain data."));

    // Services, events and the like have no stored fields of their own, which is how they are told from records.
    private static bool IsData(Type type) =>
        ItemOf(type) is { } item ? IsData(item) : IsScalar(type) || (!type.IsAbstract && Candidates(type).Any());
}
