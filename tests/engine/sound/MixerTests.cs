/*
 * Tests the mixer by pulling samples from it directly. Connect claims an output device and makes a
 * source, Level gives a one-second clip of constant value, and Hear mixes a stretch and returns
 * its last sample. Each call of Hear moves playback on, so the lengths within a test add up. With
 * constant clips, a sample is simply the sum of the levels now playing.
 */
namespace Tarvo.Engine.Tests;

public class MixerTests
{
    private const int Second = SoundClip.SampleRate;

    [Fact]
    public void One_shots_overlap_and_playing_again_cuts_off()
    {
        using var driver = new Driver();
        var source = Connect(Level(0.2f));
        source.PlayOneShot(source.Clip!);
        source.PlayOneShot(source.Clip!, volume: 0.5f);
        // Both are heard together: 0.2 + 0.5 * 0.2 = 0.3.
        Assert.Equal(0.3f, Hear(Second / 2), 0.001f);

        // Play silences the one-shots, leaving 0.2 where a mere addition would give 0.5. A quarter
        // and then a full second pass the clip's end, so silence follows.
        source.Play();
        Assert.Equal(0.2f, Hear(Second / 4), 0.001f);
        Assert.Equal(0, Hear(Second));
    }

    [Fact]
    public void Each_one_shot_keeps_the_pitch_that_it_started_with()
    {
        using var driver = new Driver();
        var source = Connect(Level(0.2f));
        source.Pitch = 2;
        // At pitch 2 the one-second clip lasts half a second. At 0.25 s both sound, and at 0.75 s
        // only the second does.
        source.PlayOneShot(source.Clip!);
        source.Pitch = 1;
        source.PlayOneShot(source.Clip!);

        // The quick one is over after half a second; the second plays on alone.
        Assert.Equal(0.4f, Hear(Second / 4), 0.001f);
        Assert.Equal(0.2f, Hear(Second / 2), 0.001f);
    }

    [Fact]
    public void A_loop_follows_volume_and_mute_until_it_is_stopped()
    {
        using var driver = new Driver();
        var source = Connect(Level(0.4f));
        source.Loop = true;
        source.Play();
        source.Volume = 0.5f;
        // The volume was changed after Play and still counts: 0.4 * 0.5 = 0.2. Three seconds of a
        // one-second clip show that it loops.
        Assert.Equal(0.2f, Hear(3 * Second), 0.001f);

        source.Mute = true;
        Assert.Equal(0, Hear(Second));
        source.Mute = false;
        Assert.Equal(0.2f, Hear(Second), 0.001f);
        source.Stop();
        Assert.Equal((0, false), (Hear(Second), source.IsPlaying));
    }

    [Fact]
    public void Sound_waits_in_silence_while_the_game_is_suspended_or_paused()
    {
        using var driver = new Driver();
        Connect(Level(0.2f)).Play();
        using (GameTime.Suspend())
        {
            driver.Step();
            // This is much longer than the clip, so if playback moved on unheard, nothing would be
            // left to hear after the suspension.
            Assert.Equal(0, Hear(Second / 2) + Hear(5 * Second));
        }

        driver.Step();
        Assert.Equal(0.2f, Hear(Second / 4), 0.001f);
        driver.Host.SetPaused(true);
        Assert.Equal(0, Hear(Second / 4));
    }

    [Fact]
    public void A_pile_of_loud_sounds_stays_in_range()
    {
        using var driver = new Driver();
        var source = Connect(Level(-0.9f));
        // The plain sum would be -90, far outside the range from -1 to 1; the mix must stay loud
        // without passing -1.
        for (var i = 0; i < 100; i++)
            source.PlayOneShot(source.Clip!);
        Assert.InRange(Hear(100), -1, -0.9f);
    }

    [Fact]
    public void A_slow_clip_is_made_off_the_frame_and_starts_when_it_is_ready()
    {
        using var driver = new Driver();
        var samples = new TaskCompletionSource<float[]>();
        // The maker blocks until the test supplies the samples, so making them on this thread
        // would hang the test.
        var source = Connect(new SoundClip("slow", () => samples.Task.Result));
        source.Play();
        Assert.Equal(0, Hear(Second));

        samples.SetResult([0.5f, 0.5f]);
        Assert.True(SpinWait.SpinUntil(() => source.Clip!.IsReady, 60_000));
        // The clip has only two samples. Hearing 0.5 now shows that the second of silence used up
        // neither of them.
        Assert.Equal(0.5f, Hear(1), 0.001f);
    }

    [Fact]
    public void Without_a_device_playing_is_reported_but_nothing_is_made_or_kept()
    {
        using var driver = new Driver();
        var heard = new List<string>();
        Mixer.Current.Played += (_, clip) => heard.Add(clip.Name);
        // Connect is not called, so there is no device. At pitch 2 the one-second clip counts as
        // playing for half a second: still at 0.4 s, no longer at 0.6 s.
        var source = new SoundSource { Clip = new SoundClip("win", () => [.. Enumerable.Repeat(1f, Second)]), Pitch = 2 };
        source.Play();
        Assert.Equal(["win"], heard);
        Assert.False(source.Clip.IsReady);

        driver.Step(0.4);
        Assert.True(source.IsPlaying);
        driver.Step(0.2);
        Assert.Equal((false, 0), (source.IsPlaying, Hear(10)));
    }

    private static SoundClip Level(float level)
    {
        var clip = new SoundClip("level", () => [.. Enumerable.Repeat(level, Second)]);
        Assert.Equal(1, clip.Length);
        return clip;
    }

    private static SoundSource Connect(SoundClip clip)
    {
        // This must come before the test plays anything, since without a device no samples are
        // made.
        Mixer.Current.HasDevice = true;
        return new SoundSource { Clip = clip };
    }

    /// <summary>The last of the next so many samples.</summary>
    private static float Hear(int count)
    {
        var output = new float[count];
        // Mixing uses up playback time, so the next call goes on where this one ended.
        Mixer.Current.Mix(output);
        return output[^1];
    }
}
