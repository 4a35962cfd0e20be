/*
 * Keeps one source for each named effect, and a separate MusicSource that loops from the start.
 * Prepare looks a name up and sets its source before anything plays. PlayBGM can also turn a named
 * sound into a looping track, held in _soundBG, which follows the music setting where the other
 * effects follow the sound setting. Settings live in Preferences; the two enabled flags hold them
 * for sounds that start later.
 */
using Tarvo.Blackjack.UserSettings;

namespace Tarvo.Blackjack.Sound;

/// <summary>A sound effect under the name that callers play it by.</summary>
public sealed record Sound(string Name, SoundClip Clip)
{
    /// <summary>
    /// One source per sound, so loop, volume, mute and pitch are shared by all playings of that
    /// name.
    /// </summary>
    public SoundSource Source { get; } = new() { Clip = Clip };
}

/// <summary>Plays the named sound effects and the music, as the player's two sound settings allow.</summary>
public sealed class AudioManager : Node
{
    private const float MusicVolume = 0.5f;
    private const float DuckedVolume = 0.3f;
    private const float DuckSeconds = 3.5f;

    // No two clay chips sound quite alike. The pitches go round in turn, so that sound never disturbs the shuffle's dice.
    private static readonly float[] ChipPitches = [1, 0.95f, 1.04f, 0.97f, 1.07f, 0.93f, 1.02f];

    private bool _enabledBGM = true;
    private bool _enabledSFX = true;
    /// <summary>
    /// The named track that PlayBGM started, or null when there is none or its name was unknown.
    /// </summary>
    private Sound? _soundBG;
    private int _chipsPlayed;

    public IReadOnlyList<Sound> Sounds { get; } = [.. Art.Sounds.Effects.Select(clip => new Sound(clip.Name, clip))];

    public SoundSource MusicSource { get; } = new() { Clip = Art.Sounds.Music, Loop = true, AutoPlay = true };

    /// <summary>
    /// A player who has never chosen has no stored value and gets 1, which is on.
    /// </summary>
    public bool IsMusicEnabled() => Preferences.GetInt(UserSettingsController.MusicKey, 1) == 1;

    public bool IsSoundEnabled() => Preferences.GetInt(UserSettingsController.SoundKey, 1) == 1;

    public void SetSoundEnable(bool enable)
    {
        Store(UserSettingsController.SoundKey, enable);
        EnableSFX(enable);
    }

    public void SetMusicEnable(bool enable)
    {
        Store(UserSettingsController.MusicKey, enable);
        EnableBGM(enable);
    }

    /// <summary>Applies the stored music setting; it inverts nothing.</summary>
    public void MusicToggle()
    {
        var isOn = Preferences.GetBool(UserSettingsController.MusicKey, true);
        MusicSource.Mute = !isOn;
        Store(UserSettingsController.MusicKey, isOn);
    }

    /// <summary>
    /// With effects off the sound still plays, but muted: IsPlaying can be true, and turning
    /// effects on midway makes the rest audible.
    /// </summary>
    public void Play(string name, bool loop = false, float volume = 1) => Prepare(name, loop, volume, _enabledSFX)?.Source.Play();

    /// <summary>Plays over the same sound, in place of cutting it off.</summary>
    public void PlayOneShot(string name)
    {
        // Prepare resets the shared source, so an earlier playing of this sound also loses its
        // loop and returns to full volume.
        if (Prepare(name, loop: false, volume: 1, _enabledSFX) is { } sound)
            sound.Source.PlayOneShot(sound.Clip);
    }

    public void PlayButtonClick() => Play("ButtonClick");

    public void PlayBlackJack() => Play("SoundBlackJack");

    public void PlayUnlockLocation() => Play("UnlockLocation");

    public void PlayUnlockLocationWithMusic() => Play("UnlockLocationWithMusic");

    public void Stop(string name) => Lookup(name)?.Source.Stop();

    public bool IsPlaying(string name) => Lookup(name)?.Source.IsPlaying ?? false;

    public void PlayBGM(string name, float volume = 1)
    {
        // Must come before _soundBG is replaced, or the old looping track would play on with
        // StopBGM no longer able to reach it.
        StopBGM();
        _soundBG = Prepare(name, loop: true, volume, _enabledBGM);
        _soundBG?.Source.Play();
    }

    public void StopBGM()
    {
        _soundBG?.Source.Stop();
        _soundBG = null;
    }

    public bool IsPlayingBGM() => _soundBG?.Source.IsPlaying ?? false;

    /// <summary>Turns the music down for as long as a jingle takes.</summary>
    public void MusicVolumeAdjust()
    {
        // With music off there is nothing to turn down, and no restoring call is scheduled.
        if (!Preferences.GetBool(UserSettingsController.MusicKey))
            return;

        MusicSource.Volume = DuckedVolume;
        After(DuckSeconds, DefaultMusicVolume);
    }

    /// <summary>
    /// Works through the volume and not the mute, so restoring it after an ad does not unmute music
    /// that the player has turned off.
    /// </summary>
    public void TurnMusicOffonAds() => MusicSource.Volume = 0;

    public void TurnMusicOnonAds() => DefaultMusicVolume();

    public void DefaultMusicVolume() => MusicSource.Volume = MusicVolume;

    protected override void OnCreated()
    {
        this.With(Sounds.Select(sound => sound.Source).Prepend(MusicSource));
        EnableBGM(IsMusicEnabled());
        EnableSFX(IsSoundEnabled());
        // Also writes the setting back, so from here on the key exists even for a player who never
        // chose, and MusicVolumeAdjust can read it without naming a default.
        MusicToggle();
        DefaultMusicVolume();
    }

    private static void Store(string key, bool isOn)
    {
        Preferences.SetBool(key, isOn);
        Preferences.Save();
    }

    private Sound? Lookup(string name) => Sounds.FirstOrDefault(sound => sound.Name == name);

    private Sound? Prepare(string name, bool loop, float volume, bool isAudible)
    {
        // An unknown name is logged and gives null, which the callers pass over, so a misspelt
        // sound is silent and throws nothing.
        if (Lookup(name) is not { } sound)
        {
            EngineLog.Warning($"Sound not found! {name}");
            return null;
        }

        (sound.Source.Loop, sound.Source.Volume, sound.Source.Mute) = (loop, volume, !isAudible);
        // The count moves on at each chip, heard or muted. The eighth chip has index 7 % 7 = 0 and
        // starts again at pitch 1.
        if (name == "CoinPlace")
            sound.Source.Pitch = ChipPitches[_chipsPlayed++ % ChipPitches.Length];
        return sound;
    }

    private void EnableBGM(bool enable)
    {
        _enabledBGM = enable;
        _soundBG?.Source.Mute = !enable;
    }

    private void EnableSFX(bool enable)
    {
        _enabledSFX = enable;
        // Leaves out the background track, which must keep the mute that the music setting gave
        // it.
        foreach (var sound in Sounds.Where(sound => sound != _soundBG))
            sound.Source.Mute = !enable;
    }
}
