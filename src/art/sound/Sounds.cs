/*
 * Composes the game's effects out of synthesised notes and pairs them, and the music, with the
 * names of their clips. An effect lays its notes on a new Track, adds the room if it wants one,
 * and ends with Master, which hands over the samples. That order matters: InRoom only echoes what
 * is already on the tape, and Master rescales the tape itself. Gains within an effect are
 * therefore relative, and the figure given to Master alone sets the final peak. The instruments
 * reuse one buffer per thread, so a note has to be laid before the next is made.
 */
using static Tarvo.Blackjack.Art.Instruments;

namespace Tarvo.Blackjack.Art;

/// <summary>The game's sounds. The tuned ones are in C, like the music, so that they sit well on top of it.</summary>
public static class Sounds
{
    public static SoundClip Music { get; } = new("Lounge", LoungeLoop.Synthesise);

    /// <summary>The effects, under the names that the game plays them by.</summary>
    public static IReadOnlyList<SoundClip> Effects { get; } =
    [
        new("ButtonClick", ButtonClick),
        new("MoveClick", MoveClick),
        new("GiveCard", GiveCard),
        new("FlipCard", FlipCard),
        new("CoinPlace", CoinPlace),
        new("DiscardCard", DiscardCard),
        new("Shuffle", Shuffle),
        new("Win", Win),
        new("Lost", Lost),
        new("SoundBlackJack", Blackjack),
        new("Hint", Hint),
        new("CoinCollectAnim", CoinCollect),
        new("UnlockLocation", () => Unlock(new Track(1.7f)).InRoom(0.5f).Master(0.5f)),
        new("UnlockLocationWithMusic", UnlockWithMusic),
    ];

    /// <summary>
    /// The tape must outlast its notes, since what runs past the end is cut off. A knock lasts
    /// seven times its decay: 0.077 seconds here for the first, on a tape of 0.1.
    /// </summary>
    private static float[] ButtonClick() => new Track(0.1f)
        .Add(0, Knock(784, 0.011f))
        .Add(0.012f, Knock(1175, 0.008f), 0.45f)
        .Master(0.32f);

    private static float[] MoveClick() => new Track(0.14f)
        .Add(0, Knock(392, 0.018f))
        .Add(0, Swish(0.02f, 2600, 1800, 0.1f), 0.9f)
        .Master(0.4f);

    /// <summary>
    /// The noises that start together have different seeds; with the same one they would begin as
    /// the same run of random numbers. The knock at 0.19 is the card landing, after the swish has
    /// passed its peak at 0.072.
    /// </summary>
    private static float[] GiveCard() => new Track(0.3f)
        .Add(0, Swish(0.03f, 3800, 3000, 0.15f, seed: 2), 0.6f)
        .Add(0, Swish(0.24f, 4200, 1500, 0.3f))
        .Add(0.19f, Knock(190, 0.012f), 0.14f)
        .Master(0.36f);

    /// <summary>
    /// The rising swish peaks at 0.07 seconds, just before the snap at 0.085 and the knock behind
    /// it.
    /// </summary>
    private static float[] FlipCard() => new Track(0.2f)
        .Add(0, Swish(0.1f, 1200, 4200, 0.7f), 0.5f)
        .Add(0.085f, Swish(0.05f, 3400, 1800, 0.05f, seed: 3), 1.5f)
        .Add(0.088f, Knock(240, 0.012f), 0.3f)
        .Master(0.42f);

    /// <summary>
    /// The clay hits come closer together and softer, with gaps of 46, 32 and 22 milliseconds, as a
    /// chip does when it settles.
    /// </summary>
    private static float[] CoinPlace() => new Track(0.22f)
        .Add(0, Knock(210, 0.014f), 0.5f)
        .Add(0, Swish(0.015f, 4500, 3500, 0.1f), 1.2f)
        .Add(0, Clay(2350))
        .Add(0.046f, Clay(2620), 0.6f)
        .Add(0.078f, Clay(2480), 0.3f)
        .Add(0.1f, Clay(2710), 0.12f)
        .Master(0.45f);

    private static float[] DiscardCard() => new Track(0.48f)
        .Add(0, Swish(0.36f, 1100, 2800, 0.45f))
        .Add(0.08f, Swish(0.28f, 3600, 1800, 0.5f, seed: 4), 0.5f)
        .Add(0.33f, Swish(0.04f, 2200, 1400, 0.1f, seed: 5))
        .Add(0.33f, Knock(170, 0.016f), 0.22f)
        .Master(0.32f);

    /// <summary>A riffle, the faster run of the bridge, and two taps that square the pack.</summary>
    private static float[] Shuffle()
    {
        var track = new Track(1.6f);
        foreach (var (start, length, cards, hertz) in new[] { (0f, 0.6f, 26, 2600), (0.7f, 0.42f, 34, 1900) })
        {
            track.Add(start, Swish(length, hertz, hertz * 1.3f, 0.6f), 0.25f);
            for (var i = 0; i < cards; i++)
            {
                var progress = i / (float)cards;
                // The flick sits in the shared buffer, so it has to be added before another note
                // is made. Its seed changes with the card, so that neighbours do not sound alike.
                var flick = Swish(0.022f, hertz * (1.2f + 0.25f * Jitter.Of(i)), hertz, 0.08f, seed: i + cards);
                // The power below 1 quickens the run: in the riffle the first gap is about 44
                // milliseconds and the last about 19. Loudness swells from 0.45 to 1 at the middle
                // card and sinks again.
                track.Add(start + length * MathF.Pow(progress, 0.8f), flick, 0.45f + 0.55f * MathF.Sin(progress * MathF.PI));
            }
        }

        // The taps wait for the second run, which is over at 0.7 + 0.42 = 1.12 seconds.
        foreach (var at in new[] { 1.24f, 1.38f })
            track.Add(at, Knock(200, 0.016f), 0.3f).Add(at, Swish(0.03f, 2000, 1400, 0.1f));
        return track.Master(0.42f);
    }

    /// <summary>
    /// The bell at 0.255 is the fourth step of the run, 3 * 0.085, and completes the C major
    /// arpeggio as the chord enters under it.
    /// </summary>
    private static float[] Win() => new Track(1.5f)
        .Run(0, 0.085f, Chime, 0.7f, 72, 76, 79)
        .Add(0.255f, Bell(84, 1.2f))
        .Run(0.255f, 0.008f, Keys(0.8f), 0.22f, 60, 64, 67)
        .InRoom(0.5f)
        .Master(0.5f);

    /// <summary>A shrug, not a punishment: it is heard on every other hand.</summary>
    private static float[] Lost() => new Track(1.1f)
        .Run(0, 0.006f, Keys(0.12f), 0.8f, 64, 67)
        .Run(0.2f, 0.006f, Keys(0.55f), 0.8f, 60, 63)
        .Add(0.2f, Bass(48, 0.6f), 0.4f)
        .InRoom(0.35f)
        .Master(0.3f);

    /// <summary>
    /// The chords at 0.36, 0.58 and 0.8 go F, G, C, so the bell, the bass and the long chord all
    /// arrive on the home key together.
    /// </summary>
    private static float[] Blackjack() => new Track(2.8f)
        .Run(0, 0.07f, Chime, 0.6f, 67, 72, 76, 79)
        .Run(0.36f, 0.005f, Keys(0.12f), 0.35f, 65, 69, 72, 81)
        .Run(0.58f, 0.005f, Keys(0.12f), 0.35f, 67, 71, 74, 83)
        .Run(0.8f, 0.008f, Keys(1.4f), 0.3f, 60, 64, 67, 74)
        .Add(0.8f, Bell(84, 1.9f))
        .Add(0.8f, Bass(36, 1.3f), 0.5f)
        .Add(0.3f, Swish(1.7f, 4000, 6500, 0.3f), 0.25f)
        .Run(1, 0.075f, Chime, 0.2f, 88, 91, 93, 96, 91, 96, 100)
        .InRoom(0.6f)
        .Master(0.65f);

    private static float[] Hint() => new Track(0.9f)
        .Add(0, Bell(81, 0.4f), 0.7f)
        .Add(0.09f, Bell(88, 0.7f))
        .InRoom(0.4f)
        .Master(0.3f);

    private static float[] CoinCollect()
    {
        var track = new Track(1.8f).Run(0.05f, 0.11f, Chime, 0.3f, 72, 74, 76, 79, 81, 84, 88, 91);
        // The chips fade from a gain of 0.75 to 0.3 over the 26. The pitch asks Jitter for i + 50,
        // so that it does not follow the timing.
        for (var i = 0; i < 26; i++)
            track.Add(i * 0.04f + 0.014f * (1 + Jitter.Of(i)), Clay(2500 + 450 * Jitter.Of(i + 50)), 0.75f - i * 0.018f);
        return track.InRoom(0.35f).Master(0.5f);
    }

    /// <summary>A latch that springs, and a run of light.</summary>
    private static Track Unlock(Track track) => track
        .Add(0, Clay(1500), 0.7f)
        .Add(0.11f, Clay(1150))
        .Add(0.11f, Knock(160, 0.03f), 0.8f)
        .Add(0.15f, Swish(0.8f, 1500, 6000, 0.5f), 0.3f)
        .Run(0.24f, 0.055f, Chime, 0.42f, 67, 72, 74, 79, 84, 86, 91);

    private static float[] UnlockWithMusic()
    {
        // The melody has three notes to a chord: at 0.16 apart from 0.8, the fourth falls on 1.28
        // and the closing bell on 1.76, the times in the cadence below. Change one and the others
        // must follow.
        var track = Unlock(new Track(3.9f)).Run(0.8f, 0.16f, Chime, 0.7f, 77, 81, 84, 79, 83, 86).Add(1.76f, Bell(88, 2), 0.7f);
        (float At, float Length, int Root, int[] Chord)[] cadence =
            [(0.8f, 0.36f, 41, [57, 60, 65]), (1.28f, 0.36f, 43, [59, 62, 67]), (1.76f, 1.6f, 36, [60, 64, 67, 74, 84])];
        foreach (var (at, length, root, chord) in cadence)
            track.Run(at, 0.01f, Keys(length), 0.28f, chord).Add(at, Bass(root, length + 0.1f), 0.5f);
        return track.Run(2.05f, 0.09f, Chime, 0.18f, 91, 93, 96, 100).InRoom(0.6f).Master(0.65f);
    }

    /// <summary>
    /// Fixes the bell's length, as Run wants a voice that takes a whole pitch and nothing else.
    /// </summary>
    private static Span<float> Chime(int pitch) => Bell(pitch, 0.7f);

    /// <summary>
    /// Gives Run a voice with the length built in; the note itself is only made when Run calls it.
    /// </summary>
    private static Func<int, Span<float>> Keys(float length) => pitch => ElectricPiano(pitch, length);
}
