namespace Tarvo.Engine;

/// <summary>One playing of one clip.</summary>
internal sealed class Voice(SoundSource source, SoundClip clip, float volume, bool isOneShot)
{
    // A change of loudness takes up to 10 ms, since a jump would be heard as a click.
    private const float GainStep = 100f / SoundClip.SampleRate;
    private const float PerSample = 1 / SoundClip.FullScale;

    // A one-shot keeps the pitch that it started with, so that overlapping plays of one source each keep their own.
    private readonly float _startPitch = source.Pitch;

    private double _position;
    private float _gain;

    public SoundSource Source => source;

    public bool Loops => !isOneShot && source.Loop;

    public bool IsStopping { get; set; }

    public bool HasEnded { get; private set; }

    /// <summary>A held voice fades out and keeps its place; a muted one runs on unheard.</summary>
    public void AddTo(Span<float> output, bool isHeld)
    {
        if (!clip.IsReady)
        {
            HasEnded = IsStopping;
            return;
        }

        var samples = clip.Samples;
        var isLeaving = isHeld || IsStopping;
        var target = isLeaving || source.Mute ? 0 : volume * source.Volume;
        var (loops, pitch) = (Loops, isOneShot ? _startPitch : source.Pitch);
        if (_position == 0)
            _gain = target;

        foreach (ref var sample in output)
        {
            if (_position >= samples.Length || (isLeaving && _gain == 0))
                break;

            var index = (int)_position;
            var next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0;
            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            sample += _gain * PerSample * float.Lerp(samples[index], next, (float)(_position - index));
            _position += pitch;
            if (loops && _position >= samples.Length)
                _position %= samples.Length;
        }

        HasEnded = _position >= samples.Length || (IsStopping && _gain == 0);
    }
}
