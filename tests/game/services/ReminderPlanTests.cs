/*
 * Checks the timing and wording of the reminders that a ReminderPlan makes from configured
 * templates. Both tests build a plan from a config and a start time, Add a kind by its type, then
 * read Arrange, whose fireTimeOverride counts minutes from that start.
 */
using System.Globalization;
using Tarvo.Blackjack.MobileNotification;

namespace Tarvo.Blackjack.Tests.Services;

public sealed class ReminderPlanTests
{
    /// <summary>
    /// In the third row, 20 gives 00:50, while 160 (03:10) and 300 (05:30) both fall in the quiet
    /// period and move to 08:01, a minute past its end; the 30-minute spacing then pushes the later
    /// one to 08:31. With "never" as a bound there is no quiet period, so 03:10 stands.
    /// </summary>
    [Theory]
    [InlineData("12:00", "01:0:0 AM", "08:0:0 AM", "35 0 10", "1 12:00, 1 12:30, 1 13:00")]
    [InlineData("12:00", "01:0:0 AM", "08:0:0 AM", "600 0 30", "1 12:00, 1 12:30, 1 22:00")]
    [InlineData("00:30", "01:0:0 AM", "08:0:0 AM", "160 20 300", "1 00:50, 1 08:01, 1 08:31")]
    [InlineData("23:00", "01:0:0 AM", "08:0:0 AM", "180", "2 08:01")]
    [InlineData("21:00", "10:0:0 PM", "07:0:0 AM", "30 90 300 720", "1 21:30, 2 07:01, 2 07:31, 2 09:00")]
    [InlineData("00:30", "never", "08:0:0 AM", "160", "1 03:10")]
    public void Reminders_are_sorted_spaced_and_moved_past_the_quiet_period(
        string pausedAt, string quietFrom, string quietUntil, string delays, string daysAndTimes)
    {
        var now = DateTime.Parse($"2030-01-01 {pausedAt}", CultureInfo.InvariantCulture);
        var templates = delays.Split(' ').Select(delay => new LocalNotificationInfo("general", "", "", int.Parse(delay)));
        using var driver = new Driver();
        var plan = new ReminderPlan(new LocalNotificationConfig("0", quietFrom, quietUntil, 30, [.. templates]), now);

        plan.Add("general");

        var times = plan.Arrange()
            .Select(it => now.AddMinutes(it.fireTimeOverride).ToString("d HH:mm", CultureInfo.InvariantCulture));
        Assert.Equal(daysAndTimes, string.Join(", ", times));
    }

    [Fact]
    public void Only_a_kinds_templates_that_are_switched_on_are_filled_in()
    {
        const string both = "<chip_amount> <task_description>";
        LocalNotificationInfo template = new("daily_task", both, both, 20);
        using var driver = new Driver();
        List<LocalNotificationInfo> templates = [template with { status = false }, template with { type = "x" }, template];
        var plan = new ReminderPlan(new LocalNotificationConfig("0", "", "", 30, templates), GameTime.Now);

        plan.Add("daily_task", chips: 2_500, minutes: 5, "Win 3 hands");

        // The title keeps its description tag, as only the text gets that filled in, and the delay
        // is 20 + 5 minutes.
        Assert.Equal([new("daily_task", "2.5K <task_description>", "2.5K Win 3 hands", 25)], plan.Arrange());
    }
}
