/*
 * Checks sound clips by their samples, scaled by Wave so that full scale is 1. Effects must start
 * and end in near silence yet be heard early, and the music must join its own beginning smoothly
 * when it repeats.
 */
using Tarvo.Blackjack.Art;

namespace Tarvo.Blackjack.Tests.Art;

public class SoundsTests
{
    private const int Millisecond = SoundClip.SampleRate / 1000;

    [Theory]
    [InlineData("ButtonClick")]
    [InlineData("MoveClick")]
    [InlineData("GiveCard")]
    [InlineData("FlipCard")]
    [InlineData("CoinPlace")]
    [InlineData("DiscardCard")]
    [InlineData("Shuffle")]
    [InlineData("Win")]
    [InlineData("Lost")]
    [InlineData("SoundBlackJack")]
    [InlineData("Hint")]
    [InlineData("CoinCollectAnim")]
    [InlineData("UnlockLocation")]
    [InlineData("UnlockLocationWithMusic")]
    public void An_effect_is_heard_promptly_and_neither_clips_nor_clicks(string name)
    {
        var samples = Wave(Assert.Single(Sounds.Effects, clip => clip.Name == name));

        AssertClean(samples);
        Assert.InRange(Peak(samples[..4]), 0, 0.01f);
        // The first four samples are nearly silent, to avoid a click, but something must be heard
        // within 90 milliseconds.
        Assert.InRange(Peak(samples[..(90 * Millisecond)]), 0.03f, 1);
        Assert.InRange(Peak(samples[^(5 * Millisecond)..]), 0, 0.001f);
    }

    [Fact]
    public void The_music_is_long_and_plays_on_through_its_seam()
    {
        var samples = Wave(Sounds.Music);
        // Puts the last 20 milliseconds before the first 20, as they meet when the music loops.
        float[] seam = [.. samples[^(20 * Millisecond)..], .. samples[..(20 * Millisecond)]];
        var middle = seam.Length / 2;

        // A click is a sudden bend in the wave; a fade or a gap would leave one side silent.
        var bends = Enumerable.Range(1, seam.Length - 2).Select(i => seam[i - 1] - 2 * seam[i] + seam[i + 1]).ToArray();
        AssertClean(samples);
        Assert.True(Sounds.Music.Length >= 30);
        // A bend is 0 on a straight line. Index i is centred on seam[i + 1], so these six cover
        // the samples on both sides of the join.
        Assert.InRange(Peak(bends[(middle - 3)..(middle + 3)]), 0, 0.001f);
        Assert.InRange(Peak(seam[..middle]), 0.01f, 1);
        Assert.InRange(Peak(seam[middle..]), 0.01f, 1);
    }

    private static void AssertClean(float[] samples)
    {
        Assert.InRange(Peak(samples), 0.2f, 0.7f);
        // An average away from 0 would mean that the whole wave is shifted to one side.
        Assert.InRange(samples.Average(), -0.002f, 0.002f);
    }

    private static float Peak(float[] samples) => samples.Max(MathF.Abs);

    private static float[] Wave(SoundClip clip) => [.. clip.Samples.ToArray().Select(sample => sample / SoundClip.FullScale)];
}
