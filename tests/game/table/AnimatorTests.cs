/*
 * Runs the chip counter and the fader on a driven clock: each test shows one animator, starts it
 * and advances time with Wait. Callbacks are tallied, so a repeated or unsilenced completion fails
 * the test.
 */
using Tarvo.Blackjack.Animation;
using Tarvo.Blackjack.GamePlay;

namespace Tarvo.Blackjack.Tests.Table;

public class AnimatorTests
{
    /// <summary>
    /// The time allowed grows with the distance: 3 chips get 0.04 s, the longest counts 0.98 s of
    /// the 1 s limit.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(100, 103, 0.04)]
    [InlineData(900_000, 5, 0.98)]
    [InlineData(0, long.MaxValue, 0.98)]
    public void A_count_lands_on_its_target_in_time_and_completes_once(long from, long to, double seconds)
    {
        using var driver = new Driver();
        var (label, completions) = (new ChipsUpdateAnimator(), 0);
        driver.Show(label);
        label.SetChips(from);

        label.AnimateChips(from, to, maxDuration: 1, () => completions++);
        driver.Wait(seconds + 0.001);
        Assert.Equal((to.ToChipText(), 1), (label.Text, completions));
    }

    [Fact]
    public void A_count_that_is_hidden_jumps_to_its_target()
    {
        using var driver = new Driver();
        var label = new ChipsUpdateAnimator();
        driver.Show(label);
        label.AnimateChips(0, 900, maxDuration: 1);
        driver.Wait(0.3);
        Assert.InRange(int.Parse(label.Text), 100, 400);

        // Only 0.3 s has passed, so hiding alone brings the label to 900.
        label.Active = false;
        Assert.Equal("900", label.Text);
    }

    [Fact]
    public void A_fade_that_interrupts_another_starts_at_once_and_silences_it()
    {
        using var driver = new Driver();
        var (fader, ended) = (new SimpleFadeAnimator().Faded(0), "");
        driver.Show(fader);
        fader.FadeTo(1, 1).OnComplete(() => ended += "in");
        driver.Wait(0.5);

        // Alpha is 0.5 here, and half of a 0.2 s fade leaves 0.25; with the 5 s delay honoured it
        // would still be 0.5.
        fader.FadeTo(0, 0.2f, delay: 5).OnComplete(() => ended += "out");
        driver.Wait(0.1);
        Assert.Equal(0.25f, fader.Alpha, tolerance: 0.01f);
        driver.Wait(1);
        Assert.Equal("out", ended);
    }
}
