/*
 * Paints a gift box, its lid and a television for the lobby at fixed coordinates. Box and lid are
 * separate sprites, so they can move apart, and symmetrical details are drawn once and mirrored
 * about the middle.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The small pictures on the lobby's side buttons, in the pieces that move by themselves.</summary>
public static class LobbyArt
{
    private static readonly SKColor Wrapping = new(0xFFE23B48);

    public static Sprite GiftBox { get; } = new("lobby/gift-box", 64, 46, canvas =>
    {
        using var box = Shapes.Box(0, 0, 64, 46, 6);
        canvas.Shadow(box, 3, 3);
        canvas.Fill(box, Ink.Linear(0, 0, 64, 46, Wrapping.Lighter(0.12f), Wrapping, Wrapping.Darker(0.35f)));
        canvas.Fill(Shapes.Box(25, 0, 14, 46), Ink.Gold(-10, 56));
        // Shade at the top of the box, as if from the lid. It is gone at 14, and the clamped
        // gradient adds nothing below.
        using (canvas.Inside(box))
            canvas.Wash(Ink.Vertical(0, 14, SKColors.Black.Alpha(0.5f), SKColors.Empty));
    })
    { Bleed = 12 };

    public static Sprite GiftLid { get; } = new("lobby/gift-lid", 76, 42, canvas =>
    {
        canvas.Mirrored(38, () =>
        {
            const string loop = "M38 24C30 4 14 0 13 11C12 22 28 25 38 24Z";
            canvas.Fill(loop, Ink.Gold(0, 30));
            canvas.Fill("M33 21C28 12 20 8 19 12C19 17 27 20 33 21Z", Palette.GoldDark.Darker(0.35f));
        });
        canvas.Fill(Shapes.Box(0, 23, 76, 19, 5), Ink.Vertical(23, 42, Wrapping.Lighter(0.3f), Wrapping.Darker(0.08f)));
        // Painted last and starting 3 above the lid, so it covers the point at (38, 24) where both
        // loops meet.
        canvas.Fill(Shapes.Box(30, 20, 16, 22, 3), Ink.Gold(16, 52));
    })
    { Bleed = 4 };

    /// <summary>A television whose screen, 64 by 44, is centred 5 below the middle.</summary>
    public static Sprite Television { get; } = new("lobby/television", 78, 74, canvas =>
    {
        // The aerials come before the set, whose top at 13 hides their shared foot at 15.
        canvas.Mirrored(39, () =>
        {
            canvas.Stroke("M39 15L26 3", Palette.Gold, 3.5f);
            canvas.Dot(26, 3, 3.5f, Palette.GoldLight);
        });
        using var set = Shapes.Box(0, 13, 78, 58, 13);
        // Shares the tone's colour with the kit, so a change there reaches this screen.
        var screen = KitArt.ColorOf(Tone.Ad);
        canvas.Shadow(set, 3, 3);
        canvas.Fill(set, Ink.Gold(13, 71));
        canvas.Fill(Shapes.Box(7, 20, 64, 44, 8), Ink.Radial(39, 30, 46, screen.Lighter(0.2f), screen.Darker(0.4f)));
        canvas.Fill("M31 30L52 42L31 54Z", Palette.Ivory);
    })
    { Bleed = 12 };
}
