using static Tarvo.Blackjack.Art.Instruments;

namespace Tarvo.Blackjack.Art;

/// <summary>Sixteen bars of slow swing in C for vibraphone, electric piano, bass and brushes.</summary>
internal static class LoungeLoop
{
    private const float Beat = 60f / 90;

    private static readonly Bar[] Bars =
    [
        new([52, 55, 59, 62], [36, 40, 43, 44], [(0.5f, 76, 0.5f), (1, 79, 0.5f), (1.5f, 83, 2)]), // Cmaj9
        new([52, 55, 59, 60], [45, 43, 40, 39], [(0, 81, 1), (1.5f, 76, 2)]), // Am9
        new([53, 57, 60, 64], [38, 41, 45, 44], [(0.5f, 74, 0.5f), (1, 77, 0.5f), (1.5f, 81, 2), (3.5f, 76, 2.5f)]), // Dm9
        new([53, 57, 59, 64], [43, 47, 43, 41], []), // G13
        new([55, 59, 62, 64], [40, 43, 47, 46], [(0.5f, 71, 0.5f), (1, 74, 0.5f), (1.5f, 79, 2)]), // Em7
        new([55, 58, 61, 65], [45, 43, 40, 37], [(0, 77, 1), (1.5f, 76, 1), (3, 73, 1)]), // A7 altered
        new([53, 57, 60, 64], [38, 40, 41, 42], [(0, 74, 3)]), // Dm9
        new([52, 57, 58, 62], [36, 43, 46, 40], [(2, 72, 0.5f), (2.5f, 74, 0.5f), (3, 76, 0.5f), (3.5f, 79, 0.5f)]), // C13
        new([52, 55, 57, 60], [41, 45, 48, 45], [(0, 81, 1.5f), (1.5f, 84, 1), (3, 81, 1)]), // Fmaj9
        new([50, 55, 56, 60], [46, 44, 41, 38], [(0, 80, 1.5f), (1.5f, 79, 1), (3, 77, 1)]), // Bb13
        new([50, 55, 59, 64], [40, 43, 47, 46], [(0, 79, 1.5f), (1.5f, 76, 1), (3, 74, 1)]), // Em7
        new([55, 58, 61, 65], [45, 40, 43, 37], [(0, 73, 2), (3.5f, 76, 0.5f)]), // A7 altered
        new([53, 57, 60, 64], [38, 41, 45, 44], [(0, 77, 1), (1, 81, 0.5f), (1.5f, 76, 1.5f), (3, 74, 1)]), // Dm9
        new([53, 57, 59, 64], [43, 41, 38, 35], [(0, 71, 1), (1.5f, 76, 1), (3, 74, 0.5f), (3.5f, 72, 3)]), // G13
        new([52, 55, 57, 62], [36, 40, 45, 44], []), // C6/9
        new([53, 57, 60, 62], [43, 38, 43, 35], [(2.5f, 67, 0.5f), (3, 69, 0.5f), (3.5f, 74, 1)]), // G9sus
    ];

    // The piano's rhythms, taken in turn: on which beat a chord falls, and for how many it is held.
    private static readonly (float At, float Length)[][] Comping = [[(0, 1.3f), (1.5f, 2.1f)], [(0, 2.2f), (2.5f, 1.1f)]];

    public static float[] Synthesise()
    {
        var track = new Track(Bars.Length * 4 * Beat, loops: true);
        foreach (var (index, bar) in Bars.Index())
        {
            var start = index * 4;
            foreach (var (at, length) in Comping[index % Comping.Length])
                track.Run(Swung(start + at), 0.012f, pitch => ElectricPiano(pitch, length * Beat), 0.12f, bar.Chord);
            foreach (var (at, pitch, length) in bar.Tune)
                track.Add(Swung(start + at), Vibraphone(pitch, length * Beat), 0.24f + 0.03f * Jitter.Of(start + at));
        }

        // The rhythm section stays dry, which keeps the low end clear.
        track.InRoom(0.7f);
        foreach (var (beat, pitch) in Bars.SelectMany(bar => bar.Walk).Index())
        {
            track.Add(Swung(beat), Bass(pitch, Beat), beat % 2 == 0 ? 0.34f : 0.28f);
            if (beat % 2 == 0)
            {
                track.Add(Swung(beat), Swish(Beat, 3600, 2600, 0.25f, beat + 1), 0.06f);
                continue;
            }

            track.Add(Swung(beat), Swish(0.2f, 5200, 4000, 0.04f, beat), 0.16f);
            track.Add(Swung(beat + 0.5f), Swish(0.1f, 6000, 5000, 0.06f, beat + 100), 0.07f);
        }

        return track.Master(0.36f);
    }

    /// <summary>The time of a beat in seconds; the off-beats come late.</summary>
    private static float Swung(float beat) => (beat + (beat % 1 == 0 ? 0 : 0.15f)) * Beat;

    private sealed record Bar(int[] Chord, int[] Walk, (float At, int Pitch, float Length)[] Tune);
}
