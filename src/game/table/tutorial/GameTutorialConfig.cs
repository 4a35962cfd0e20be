namespace Tarvo.Blackjack.GamePlay;

/// <summary>One step of the tutorial, by name, and whether it may open.</summary>
[Stored]
public sealed record TutorialStep(string StepName, bool IsActive);

/// <param name="FTU_TutorialPercentage">The share of new players, drawn once at the first consent, who get the tutorial.</param>
/// <param name="TutorialButtonDisableLevel_IfSkipped">The lobby offers the replay below this level, after a skip.</param>
/// <param name="AutoDealEnableRound">Rounds played when the auto-deal step comes.</param>
/// <param name="HintEnableRound">The hint step comes in the round after this many.</param>
/// <param name="PlayerProfileTutorialEnableRound">Rounds played when the profile step comes.</param>
[Stored]
public sealed record TutorialConfig(
    string Id,
    int FTU_TutorialPercentage,
    int TutorialButtonDisableLevel_IfSkipped,
    int AutoDealEnableRound,
    int HintEnableRound,
    int PlayerProfileTutorialEnableRound,
    List<TutorialStep> TutorialSteps) : ITableEntry;

/// <summary>Which steps of the first-time tutorial exist, who gets it, and when its later steps come.</summary>
public static class GameTutorialConfig
{
    /// <summary>Every step name, in the order of the compiled default.</summary>
    public static IReadOnlyList<string> StepNames { get; } =
    [
        "PlaceYourBet", "DealButton", "HitButton", "StandButton", "RoundComplete", "DoubleButton", "SplitButton",
        "AfterSplitButton", "AllInButton", "InsureButton", "AutoDealButton", "HintButton", "CardCustomisation", "FreeChip",
        "Profile", "Rank", "MyRank", "GoalsUnlock",
    ];

    public static readonly RemoteTable<TutorialConfig> Table = new(
        "tutorial_config",
        new("0", FTU_TutorialPercentage: 50, TutorialButtonDisableLevel_IfSkipped: 7, AutoDealEnableRound: 8,
            HintEnableRound: 12, PlayerProfileTutorialEnableRound: 15, [.. StepNames.Select(name => new TutorialStep(name, true))]),
        "ConfigTutorials");

    public static TutorialConfig ConfigTutorial => Table.Active;

    public static void SetRemoteConfig() => Table.SetRemoteConfig();

    public static string GetDefaultConfigTutorial() => Table.GetDefaultConfig();

    public static string GetRemoteConfigId() => Table.ConfigId;

    public static int GetTutorialConfigIdIndex() => Table.ConfigIdIndex;

    /// <summary>The first entry of that exact name decides; a step that is not listed is off.</summary>
    public static bool GetIsActiveGameTutorialStep(string stepName) =>
        ConfigTutorial.TutorialSteps.FirstOrDefault(step => step.StepName == stepName)?.IsActive ?? false;
}
