/*
 * Looks through the registered serializers in the order they were added, then falls back on the
 * type: int or bool goes to the primitive serializer, while string, decimal and enums go to the
 * object one.
 */
namespace Tarvo.ZuriPlatform.SaveManager;

/// <summary>Chooses the serializer for a type.</summary>
public interface ISerializersFactory
{
    void AddSerializer<T>(ISerializer serializer);

    ISerializer GetSerializer(Type type);
}

/// <summary>Prefers the first registered type that fits; otherwise tells primitives from everything else.</summary>
public sealed class SerializersFactory(ISerializer? objectSerializer = null, ISerializer? primitiveSerializer = null)
    : ISerializersFactory
{
    private ISerializer PrimitiveSerializer { get; } = primitiveSerializer ?? new PrimitiveSerializer();

    private ISerializer ObjectSerializer { get; } = objectSerializer ?? new JsonSerializer();

    private OrderedDictionary<Type, ISerializer> RegisteredSerializers { get; } = [];

    public void AddSerializer<T>(ISerializer serializer) => RegisteredSerializers[typeof(T)] = serializer;

    /// <summary>
    /// A registered type fits when it can be assigned to the requested one, so a serializer added
    /// for string also serves object. With no match the default pair has a null Value, which leads
    /// to the fallback.
    /// </summary>
    public ISerializer GetSerializer(Type type) =>
        RegisteredSerializers.FirstOrDefault(registered => registered.Key.IsAssignableTo(type)).Value
        ?? (type.IsPrimitive ? PrimitiveSerializer : ObjectSerializer);
}
