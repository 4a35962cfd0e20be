using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Popups;

/// <param name="coolDownTime">Days between two requests.</param>
[Stored]
public sealed record GameRateUs(float coolDownTime, bool isActive);

[Stored]
public sealed record GameRateUsConfig(string Id, List<GameRateUs> GameRateUsList) : ITableEntry;

/// <summary>Whether the game asks for a rating, and how often.</summary>
public static class OthersConfig
{
    public static readonly RemoteTable<GameRateUsConfig> Table =
        new("other_config", new("0", [new(coolDownTime: 2, isActive: true)])) { SplitName = "rate_us_config" };

    public static GameRateUsConfig Config => Table.Active;

    /// <summary>Only the first rule counts; without one the game does not ask.</summary>
    public static GameRateUs RateUs => Config.GameRateUsList.FirstOrDefault() ?? new(0, isActive: false);
}
