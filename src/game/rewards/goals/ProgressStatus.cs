namespace Tarvo.Blackjack.DailyTask;

/// <summary>Where a job or a pack stands. Complete and Notify are both done and not yet claimed.</summary>
public enum ProgressStatus { Waiting, Ongoing, Complete, Notify, Claimed }
