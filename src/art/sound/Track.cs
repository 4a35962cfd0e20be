namespace Tarvo.Blackjack.Art;

/// <summary>A length of tape that notes are laid on. What runs off the end of a loop comes back in at its start.</summary>
internal sealed class Track(float seconds, bool loops = false)
{
    private static readonly int[] Echoes = [1427, 1613, 1867, 2053, 2311, 2549];
    private static readonly int[] Diffusers = [223, 557];

    private readonly float[] _samples = new float[Count(seconds)];

    /// <summary>Brings both ends of a sound to silence, over so many seconds each.</summary>
    public static void Fade(Span<float> samples, float start, float end)
    {
        int rise = Count(start), fall = Count(end);
        for (var i = 0; i < rise; i++)
            samples[i] *= i / (float)rise;
        for (var i = 0; i < fall; i++)
            samples[^(i + 1)] *= i / (float)fall;
    }

    public Track Add(float at, ReadOnlySpan<float> note, float gain = 1)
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
    public Track Run(float at, float gap, Func<int, Span<float>> voice, float gain, params int[] pitches)
    {
        foreach (var (i, pitch) in pitches.Index())
            Add(at + i * gap, voice(pitch), gain);
        return this;
    }

    /// <summary>Adds the sound of a soft-furnished room.</summary>
    /// <remarks>Worked out a sample at a time on the tape itself, for a loop's tape runs to megabytes.</remarks>
    public Track InRoom(float amount)
    {
        // A loop's room is first filled with the loop's last seconds, so that it already rings at the start.
        var lead = loops ? Math.Min(Count(4), _samples.Length) : 0;
        var echoes = Array.ConvertAll(Echoes, delay => new float[delay]);
        var damped = new float[Echoes.Length];
        var diffusers = Array.ConvertAll(Diffusers, delay => new float[delay]);
        var gain = amount / Echoes.Length;
        for (var i = 0; i < lead + _samples.Length; i++)
        {
            // Each place is read as it was before the room is added to it, and written once.
            var at = i < lead ? _samples.Length - lead + i : i - lead;
            var dry = _samples[at];
            var wet = 0f;
            for (var e = 0; e < echoes.Length; e++)
            {
                ref var tap = ref echoes[e][i % Echoes[e]];
                wet += tap;
                damped[e] += 0.45f * (tap - damped[e]);
                tap = dry + damped[e] * 0.76f;
            }

            foreach (var (d, line) in diffusers.Index())
            {
                ref var tap = ref line[i % Diffusers[d]];
                var held = tap;
                tap = wet + held * 0.5f;
                wet = held - tap * 0.5f;
            }

            if (i >= lead)
                _samples[at] += wet * gain;
        }

        return this;
    }

    /// <summary>The finished samples, the loudest of them at <paramref name="peak"/>; the tape is done with after this.</summary>
    public float[] Master(float peak)
    {
        if (!loops)
            Fade(_samples, 0.001f, seconds * 0.15f);
        var gain = peak / _samples.Max(MathF.Abs);
        foreach (ref var sample in _samples.AsSpan())
            sample *= gain;
        return _samples;
    }

    private static int Count(float seconds) => (int)MathF.Round(seconds * SoundClip.SampleRate);
}
