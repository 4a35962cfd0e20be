namespace Tarvo.Engine;

/// <summary>A node that plays sound, and falls silent when it is disabled or destroyed.</summary>
public sealed class SoundSource : Node
{
    private double? _startedAt;

    /// <summary>What <see cref="Play"/> plays. Setting it early gives the clip time to be synthesised.</summary>
    public SoundClip? Clip
    {
        get;
        set
        {
            field = value;
            Mixer.Current.Prepare(value);
        }
    }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    /// <summary>Plays the clip each time the node is enabled.</summary>
    public bool AutoPlay { get; set; }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The speed of playing: 2 is an octave up.</summary>
    public float Pitch { get; set => field = Math.Clamp(value, 0.1f, 4); } = 1;

    /// <summary>Whether the clip is still running. It goes by game time, so the answer is the same with no device.</summary>
    public bool IsPlaying =>
        _startedAt is { } start && Clip is not null && (Loop || GameTime.Seconds - start < Clip.Length / Pitch);

    /// <summary>Plays the clip from its start, cutting off whatever this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
            return;

        _startedAt = GameTime.Seconds;
        Mixer.Current.Start(this, Clip, 1, isOneShot: false);
    }

    /// <summary>Plays a clip once, over whatever this source is playing.</summary>
    public void PlayOneShot(SoundClip clip, float volume = 1) => Mixer.Current.Start(this, clip, volume, isOneShot: true);

    public void Stop()
    {
        _startedAt = null;
        Mixer.Current.Stop(this);
    }

    protected override void OnEnabled()
    {
        if (AutoPlay)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();
}
