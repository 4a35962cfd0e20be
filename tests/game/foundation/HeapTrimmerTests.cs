/*
 * Checks when HeapTrimmer runs its trim, by passing it the time and the spare time of made-up
 * frames and counting calls of a trim supplied by the test. No real clock is involved.
 */
using Tarvo.Blackjack.Desktop;

namespace Tarvo.Blackjack.Tests.Foundation;

public sealed class HeapTrimmerTests
{
    private const ulong Millisecond = 1_000_000;
    private const ulong Second = 1000 * Millisecond;

    [Fact]
    public void A_trim_waits_for_a_frame_with_time_to_spare_and_comes_at_most_every_interval()
    {
        var trims = 0;
        var trimmer = new HeapTrimmer(() => trims++);
        // The first trim comes at 10.016 s, so 12.015 s is still too early and 12.016 s is just
        // late enough, with exactly the least spare time.
        var frames = new (ulong Now, ulong Spare, bool Trims)[]
        {
            (10 * Second, 2 * Millisecond, false),
            (10 * Second + 16 * Millisecond, 12 * Millisecond, true),
            (11 * Second, 12 * Millisecond, false),
            (12 * Second + 15 * Millisecond, 12 * Millisecond, false),
            (12 * Second + 16 * Millisecond, HeapTrimmer.LeastSpare, true),
        };

        foreach (var (now, spare, expected) in frames)
            Assert.Equal(expected, trimmer.TryTrim(now, spare));
        Assert.Equal(2, trims);
    }

    [Fact]
    public void The_heap_of_this_platform_can_be_trimmed_and_one_that_cannot_is_left_alone()
    {
        Assert.Equal(OperatingSystem.IsLinux(), new HeapTrimmer().TryTrim(Second, Second));

        var tries = 0;
        var without = new HeapTrimmer(() =>
        {
            tries++;
            throw new EntryPointNotFoundException();
        });
        Assert.False(without.TryTrim(Second, Second));
        // Nine seconds on, the interval is no longer the reason for the refusal: the failed
        // attempt is remembered, and the count stays at one.
        Assert.False(without.TryTrim(10 * Second, Second));
        Assert.Equal(1, tries);
    }
}
