namespace Tarvo.Blackjack.DailyTask;

/// <summary>Where a goal or an achievement stands. Complete and Notify are both done and not yet claimed.</summary>
public enum ProgressStatus { Waiting, Ongoing, Complete, Notify, Claimed }
