using Tarvo.Vendors.Store;

namespace Tarvo.Playtest;

/// <summary>A platform store that never answers, so that the game's purchases stay uninitialised.</summary>
public sealed class SilentStore : IStoreService
{
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products)
    {
    }
}
