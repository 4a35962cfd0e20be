namespace Tarvo.Engine;

/// <summary>A named mono sound, made from -1 to 1 when it is first used and kept as 16-bit samples.</summary>
/// <remarks>Sixteen bits are what a player can hear, and half the room of the wave it was made as.</remarks>
public sealed class SoundClip(string name, Func<float[]> synthesise)
{
    public const int SampleRate = 44_100;

    /// <summary>The sample that stands for 1.</summary>
    public const float FullScale = short.MaxValue;

    private readonly Lazy<short[]> _samples = new(() => Quantise(synthesise()));

    public string Name { get; } = name;

    public bool IsReady => _samples.IsValueCreated;

    public ReadOnlySpan<short> Samples => _samples.Value;

    /// <summary>The length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    private static short[] Quantise(float[] wave)
    {
        var samples = new short[wave.Length];
        for (var i = 0; i < wave.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(wave[i], -1, 1) * FullScale);
        return samples;
    }
}
