using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.UserProfile;

[Stored]
public sealed record CustomizationsConfig(string Id, bool IsActive) : ITableEntry;

/// <summary>A remote switch that analytics reports; no feature depends on it.</summary>
public static class CustomizationConfig
{
    public static readonly RemoteTable<CustomizationsConfig> Table = new("customization_config", new("0", true));

    public static bool GetIsActiveForCustomizations() => Table.Active.IsActive;
}
