namespace Tarvo.Engine;

/// <summary>Makes a private field or an auto-property part of its record's JSON, under its own name or the given key.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class StoredAttribute(string? key = null) : Attribute
{
    public string? Key { get; } = key;
}
