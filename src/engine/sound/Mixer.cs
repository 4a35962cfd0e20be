namespace Tarvo.Engine;

/// <summary>Adds up all that a host's sound sources play, for an audio device to pull.</summary>
public sealed class Mixer
{
    private const int MaxVoices = 32;
    private const float Knee = 0.7f;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private volatile bool _isHeld;

    public Mixer()
    {
        Host.Current.FrameEnded += Hold;
        Host.Current.PauseChanged += _ => Hold();
    }

    /// <summary>A source started a clip, with or without a device; the source tells whether it is muted.</summary>
    public event Action<SoundSource, SoundClip>? Played;

    public static Mixer Current => Host.Current.Get<Mixer>();

    /// <summary>Set by whoever will call <see cref="Mix"/>. Until then no sound is synthesised or kept.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Fills the next mono samples at <see cref="SoundClip.SampleRate"/>; safe on the device's own thread.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                _voices[i].AddTo(output, _isHeld);
                if (_voices[i].HasEnded)
                    _voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in output)
            sample = Limit(sample);
    }

    /// <summary>Has the clip's samples made in the background, so that no frame waits for them.</summary>
    internal void Prepare(SoundClip? clip)
    {
        if (HasDevice && clip is { IsReady: false })
            Task.Run(() => clip.Length).Forget();
    }

    internal void Start(SoundSource source, SoundClip clip, float volume, bool isOneShot)
    {
        Played?.Invoke(source, clip);
        if (!HasDevice)
            return;

        Prepare(clip);
        lock (_gate)
        {
            if (_voices.Count >= MaxVoices && _voices.Find(other => !other.Loops) is { } oldest)
                _voices.Remove(oldest);
            _voices.Add(new Voice(source, clip, volume, isOneShot));
        }
    }

    internal void Stop(SoundSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.IsStopping |= voice.Source == source;
        }
    }

    // Quiet sound passes untouched; a pile of loud ones bends towards full scale instead of clipping.
    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }

    private void Hold() => _isHeld = Host.Current.IsPaused || GameTime.IsSuspended;
}
