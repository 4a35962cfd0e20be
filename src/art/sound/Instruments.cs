namespace Tarvo.Blackjack.Art;

/// <summary>The instruments. Each gives one note that starts and ends in silence; pitches are MIDI note numbers.</summary>
/// <remarks>A note is written where the one before it was, for the music lays hundreds of them, so it is to be laid on a
/// track before the next is asked for.</remarks>
internal static class Instruments
{
    private const float Rate = SoundClip.SampleRate;

    [ThreadStatic]
    private static float[]? t_note;

    public static float Hertz(float pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12);

    public static Span<float> Bell(float pitch, float length = 0.9f) => Strike(Hertz(pitch), length, 0.002f,
        new(1, 1, length / 4), new(2, 0.28f, length / 7), new(3.01f, 0.1f, 0.08f), new(5.4f, 0.04f, 0.03f));

    public static Span<float> Vibraphone(float pitch, float length)
    {
        var note = Strike(Hertz(pitch), length + 0.35f, 0.004f, new(1, 1, 1.1f), new(4, 0.16f, 0.22f), new(10, 0.02f, 0.04f));
        for (var i = 0; i < note.Length; i++)
            note[i] *= 0.85f + 0.15f * MathF.Cos(MathF.Tau * 4.8f * i / Rate);
        return note;
    }

    public static Span<float> ElectricPiano(float pitch, float length) => Strike(Hertz(pitch), length + 0.15f, 0.006f,
        new(1, 1, 1.3f), new(1.003f, 0.3f, 1), new(2, 0.36f, 0.6f),
        new(3, 0.12f, 0.3f), new(4, 0.05f, 0.18f), new(7, 0.02f, 0.05f));

    /// <summary>A plucked bass, with overtones enough to be heard on a small speaker.</summary>
    public static Span<float> Bass(float pitch, float length) => Strike(Hertz(pitch), length, 0.008f,
        new(1, 1, 0.55f), new(2, 0.6f, 0.32f), new(3, 0.28f, 0.18f), new(4, 0.12f, 0.11f), new(5, 0.06f, 0.07f));

    /// <summary>One clay chip hitting another: a few unrelated resonances that die at once.</summary>
    public static Span<float> Clay(float hertz) => Strike(hertz, 0.07f, 0.0005f,
        new(0.31f, 0.35f, 0.008f), new(1, 1, 0.008f), new(1.47f, 0.7f, 0.006f),
        new(2.09f, 0.45f, 0.004f), new(2.83f, 0.2f, 0.003f));

    /// <summary>A dull knock, as on felt or wood.</summary>
    public static Span<float> Knock(float hertz, float decay) =>
        Strike(hertz, decay * 7, 0.001f, new(1, 1, decay), new(1.6f, 0.4f, decay * 0.6f), new(2.7f, 0.25f, decay * 0.35f));

    /// <summary>Noise through a gliding band of frequencies, loudest at the share <paramref name="peak"/>.</summary>
    public static Span<float> Swish(float length, float from, float to, float peak, int seed = 1)
    {
        var samples = Blank((int)(length * Rate));
        var state = (uint)seed * 2654435761;
        float low = 0, band = 0, smooth = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = i / (float)samples.Length;
            state = state * 1664525 + 1013904223;
            var tuning = 2 * MathF.Sin(MathF.PI * float.Lerp(from, to, progress) / Rate);
            low += tuning * band;
            band += tuning * ((int)state / (float)int.MaxValue - low - 0.9f * band);
            smooth += tuning * (band - smooth);
            var level = progress < peak ? progress / peak : (1 - progress) / (1 - peak);
            samples[i] = smooth * level * level;
        }

        return samples;
    }

    /// <summary>A sum of sine waves that each die away, with a soft start and a damped end.</summary>
    private static Span<float> Strike(float hertz, float length, float attack, params Overtone[] overtones)
    {
        var samples = Blank((int)(length * Rate));
        foreach (var overtone in overtones.Where(overtone => overtone.Ratio * hertz < Rate * 0.4f))
        {
            // A shrinking point that turns in the complex plane gives the wave without a sine for each sample.
            var (turn, shrink) = (Math.Tau * overtone.Ratio * hertz / Rate, Math.Exp(-1 / (overtone.Decay * Rate)));
            var (cos, sin) = (shrink * Math.Cos(turn), shrink * Math.Sin(turn));
            double x = overtone.Level, y = 0;
            var audible = Math.Min(samples.Length, (int)(overtone.Decay * 10 * Rate));
            for (var i = 0; i < audible; i++)
            {
                samples[i] += (float)y;
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
            }
        }

        Track.Fade(samples, attack, length * 0.25f);
        return samples;
    }

    private static Span<float> Blank(int length)
    {
        if (t_note is null || t_note.Length < length)
            t_note = new float[Math.Max(length, t_note?.Length * 2 ?? 0)];
        var note = t_note.AsSpan(0, length);
        note.Clear();
        return note;
    }

    private readonly record struct Overtone(float Ratio, float Level, float Decay);
}
