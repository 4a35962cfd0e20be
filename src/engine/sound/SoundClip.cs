namespace Tarvo.Engine;

/// <summary>A named mono sound whose samples, from -1 to 1, are made when it is first used.</summary>
public sealed class SoundClip(string name, Func<float[]> synthesise)
{
    public const int SampleRate = 44_100;

    private readonly Lazy<float[]> _samples = new(synthesise);

    public string Name { get; } = name;

    public bool IsReady => _samples.IsValueCreated;

    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>The length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}
