using System.Reflection;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;
using Tarvo.ZuriPlatform.Protocol.Auth;
using Type = System.Type;

namespace Tarvo.ZuriPlatform.Networking.Packet;

/// <summary>The registry of every protobuf message type, filled once on a worker thread.</summary>
public static class ProtobufTypeHelper
{
    /// <summary>Raised once, on the main thread, after <see cref="IsDescriptorsLoaded"/> has turned true.</summary>
    public static event Action? OnDescriptorsLoaded
    {
        add => Current.Loaded += value;
        remove => Current.Loaded -= value;
    }

    public static bool IsDescriptorsLoaded => Current.Types is not null;

    private static Registry Current => Host.Current.Get<Registry>();

    /// <summary>Starts the loading and returns at once; a failure is logged.</summary>
    public static void LoadDescriptorsAsync() => WaitForDescriptorsAsync().Forget();

    /// <summary>Completes when the registry is loaded, starting that if need be, and fails if the loading failed.</summary>
    public static Task WaitForDescriptorsAsync() => Load(CompiledTypes);

    /// <param name="name">The qualified name of the message's class.</param>
    public static MessageDescriptor GetDescriptor(string name) =>
        Current.Types?.ByClassName.GetValueOrDefault(name)
        ?? throw new InvalidOperationException($"Fail to get descriptor by name:{name}");

    public static Type GetType(Any any) =>
        FindDescriptor(any)?.ClrType
        ?? throw new InvalidOperationException($"Fail to get type by name:{Any.GetTypeName(any.TypeUrl)}");

    internal static MessageDescriptor? FindDescriptor(Any any) =>
        Current.Types?.BySchemaName.GetValueOrDefault(Any.GetTypeName(any.TypeUrl));

    internal static Task Load(Func<IEnumerable<Type>> types) => Current.Loading ??= Current.LoadAsync(types);

    // Our schemas are all in one assembly; the library's own holds the well-known types.
    private static IEnumerable<Type> CompiledTypes() =>
        typeof(Account).Assembly.GetExportedTypes().Concat(typeof(Any).Assembly.GetExportedTypes());

    private static Index Scan(IEnumerable<Type> types)
    {
        var descriptors = types
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(IMessage)))
            .Select(type => type.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static)?.GetValue(null))
            .OfType<MessageDescriptor>()
            .ToList();
        return new Index(
            descriptors.ToDictionary(descriptor => descriptor.ClrType.FullName!),
            descriptors.ToDictionary(descriptor => descriptor.FullName));
    }

    private sealed record Index(
        Dictionary<string, MessageDescriptor> ByClassName,
        Dictionary<string, MessageDescriptor> BySchemaName);

    private sealed class Registry
    {
        public event Action? Loaded;

        public Task? Loading { get; set; }

        public Index? Types { get; private set; }

        public async Task LoadAsync(Func<IEnumerable<Type>> types)
        {
            Types = await Host.Current.Track(Task.Run(() => Scan(types())));
            Guard.Run(Loaded);
        }
    }
}
