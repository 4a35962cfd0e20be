/*
 * Writes each effect and the music to a WAV file of its own, with a 44-byte header put together by
 * hand in front of the samples.
 */
namespace Tarvo.Playtest;

/// <summary>Every sound as a 16-bit mono WAV file.</summary>
public sealed class SoundExhibit : IExhibit
{
    public void Render(Gallery gallery)
    {
        foreach (var clip in Sounds.Effects.Append(Sounds.Music))
            Write(gallery.PathOf($"sound-{clip.Name}.wav"), clip.Samples);
    }

    private static void Write(string path, ReadOnlySpan<short> samples)
    {
        // These are shorts so that Write picks its two-byte overload, as the header's fields
        // demand; the sizes below are ints and take four.
        const short Pcm = 1, Channels = 1, BytesPerSample = sizeof(short);
        const int FormatSize = 16, HeaderAfterSize = 36;

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // Counts what follows this field, so 1,000 samples give 36 + 2,000 = 2,036.
        file.Write(HeaderAfterSize + samples.Length * BytesPerSample);
        file.Write("WAVEfmt "u8);
        file.Write(FormatSize);
        file.Write(Pcm);
        file.Write(Channels);
        file.Write(SoundClip.SampleRate);
        file.Write(SoundClip.SampleRate * BytesPerSample);
        file.Write(BytesPerSample);
        file.Write((short)(BytesPerSample * 8));
        file.Write("data"u8);
        file.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
            file.Write(sample);
    }
}
