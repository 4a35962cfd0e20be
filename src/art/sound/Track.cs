namespace Tarvo.Blackjack.Art;

/// <summary>A length of tape that notes are laid on. What runs off the end of a loop comes back in at its start.</summary>
internal sealed class Track(float seconds, bool loops = false)
{
    private static readonly int[] Echoes = [1427, 1613, 1867, 2053, 2311, 2549];
    private static readonly int[] Diffusers = [223, 557];

    private readonly float[] _samples = new float[Count(seconds)];

    /// <summary>Brings both ends of a sound to silence, over so many seconds each.</summary>
    public static void Fade(float[] samples, float start, float end)
    {
        int rise = Count(start), fall = Count(end);
        for (var i = 0; i < rise; i++)
            samples[i] *= i / (float)rise;
        for (var i = 0; i < fall; i++)
            samples[^(i + 1)] *= i / (float)fall;
    }

    public Track Add(float at, float[] note, float gain = 1)
    {
        var position = Count(at);
        foreach (var sample in note)
        {
            if (position >= _samples.Length && !loops)
                break;
            if (position >= _samples.Length)
                position -= _samples.Length;
            _samples[position++] += sample * gain;
        }

        return this;
    }

    /// <summary>Notes one after another, <paramref name="gap"/> seconds apart.</summary>
    public Track Run(float at, float gap, Func<int, float[]> voice, float gain, params int[] pitches)
    {
        foreach (var (i, pitch) in pitches.Index())
            Add(at + i * gap, voice(pitch), gain);
        return this;
    }

    /// <summary>Adds the sound of a soft-furnished room.</summary>
    public Track InRoom(float amount)
    {
        // A loop's room is first filled with the loop's last seconds, so that it already rings at the start.
        float[] dry = loops ? [.. _samples.AsSpan(^Count(4)), .. _samples] : _samples;
        var wet = new float[dry.Length];
        foreach (var delay in Echoes)
        {
            var line = new float[delay];
            var damped = 0f;
            for (int i = 0, tap = 0; i < dry.Length; i++, tap = tap + 1 == delay ? 0 : tap + 1)
            {
                wet[i] += line[tap];
                damped += 0.45f * (line[tap] - damped);
                line[tap] = dry[i] + damped * 0.76f;
            }
        }

        foreach (var delay in Diffusers)
        {
            var line = new float[delay];
            for (int i = 0, tap = 0; i < wet.Length; i++, tap = tap + 1 == delay ? 0 : tap + 1)
            {
                var held = line[tap];
                line[tap] = wet[i] + held * 0.5f;
                wet[i] = held - line[tap] * 0.5f;
            }
        }

        return Add(0, wet[^_samples.Length..], amount / Echoes.Length);
    }

    /// <summary>The finished samples, the loudest of them at <paramref name="peak"/>.</summary>
    public float[] Master(float peak)
    {
        if (!loops)
            Fade(_samples, 0.001f, seconds * 0.15f);
        var gain = peak / _samples.Max(MathF.Abs);
        return Array.ConvertAll(_samples, sample => sample * gain);
    }

    private static int Count(float seconds) => (int)MathF.Round(seconds * SoundClip.SampleRate);
}
