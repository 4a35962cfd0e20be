using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Playtest;

/// <summary>
/// Every settled stake earns experience within its range: at least the least gain at the lowest rank, and at most the
/// most gain at the highest, as the level table in force says. A round is checked as it ends, by its hands.
/// </summary>
internal sealed class ExperienceCheck
{
    private BlackjackMaster? _engine;
    private bool _wasPlaying;
    private int _hands;

    public string? Observe(GameDriver game)
    {
        var engine = game.Engine;
        if (engine != _engine)
            (_engine, _wasPlaying, _hands) = (engine, false, 0);

        var data = engine.GameData;
        var (least, most) = PerStake();
        if (data.IsRoundPlaying)
        {
            _hands = Math.Max(_hands, engine.PlayerAvailableHands.Count(hand => hand.Cards.Count > 0));
            _wasPlaying = true;
            return data.CurrentRoundXP > (long)_hands * most || data.CurrentRoundXP < 0
                ? $"the stakes of a round of {_hands} hands earned {data.CurrentRoundXP} experience, from {least} to {most} a stake"
                : null;
        }

        if (!_wasPlaying)
            return null;

        (_wasPlaying, var hands, _hands) = (false, _hands, 0);
        var earned = data.CurrentRoundXP;
        return earned < (long)hands * least || earned > (long)hands * most
            ? $"the stakes of a round of {hands} hands earned {earned} experience, from {least} to {most} a stake"
            : null;
    }

    // The ranges of every level, so that a level reached during the round is within them too.
    private static (int Least, int Most) PerStake()
    {
        var config = LevelUpManager.ConfigLevelUp;
        float[] ranks = [config.BlackjackRank, config.WinRank, config.PushRank, config.LostRank];
        var least = config.XpGainRanges.Min(range => range.MinGain) * ranks.Min();
        var most = config.XpGainRanges.Max(range => range.MaxGain) * ranks.Max();
        return ((int)Math.Floor(least), (int)Math.Min(Math.Ceiling(most), int.MaxValue));
    }
}
