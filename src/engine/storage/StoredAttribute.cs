namespace Tarvo.Engine;

/// <summary>Makes a private field or an auto-property part of its record's JSON, under its own name or the given key.</summary>
/// <remarks>On a class it stands for all of its auto-properties, which lets a positional record be stored as it is.</remarks>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class StoredAttribute(string? key = null) : Attribute
{
    public string? Key { get; } = key;
}
