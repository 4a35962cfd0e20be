using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.UserProfile;

/// <param name="FileName">The catalogue to ask the server for.</param>
/// <param name="Multiplier">What watching an ad multiplies a reward by.</param>
[Stored]
public sealed record AchievementConfig(
    string Id, bool IsActive, string FileName, GameRewardAdPriority AdPriority, float Multiplier) : ITableEntry
{
    public IEnumerable<FieldRange> Ranges => [FieldRange.Multiplier(Multiplier)];
}

public static class AchievementsConfig
{
    public static readonly RemoteTable<AchievementConfig> Table =
        new("achievements_config", new("0", IsActive: true, "BJ_Achievements_V1", GameRewardAdPriority.Rewarded, Multiplier: 2));

    public static AchievementConfig Config => Table.Active;
}
