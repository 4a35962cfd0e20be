/*
 * Paints a stock portrait from back to front inside a circular clip, from the blue backdrop
 * through suit, neck, shirt and tie to ears, face and hair. Later shapes hide the edges of earlier
 * ones, so the order of the calls is part of the picture.
 */
namespace Tarvo.Blackjack.Art;

public static class Avatar
{
    /// <summary>The round picture, 160 across, of a player who has none: a guest in evening dress.</summary>
    public static Sprite Default { get; } = new("avatar/default", 160, 160, canvas =>
    {
        using var disc = Shapes.Circle(80, 80, 80);
        using var scope = canvas.Inside(disc);
        canvas.Wash(Ink.Radial(80, 50, 120, 0xFF5C93DE, 0xFF1F3C78));
        canvas.Fill("M14 164C14 126 36 118 62 108H98C124 118 146 126 146 164Z",
            Ink.Vertical(108, 160, 0xFF222C48, Palette.Night));
        canvas.Fill("M66 90H94V112H66Z", 0xFFC9D3E6);
        canvas.Fill("M63 106L80 114L97 106L92 140L80 164L68 140Z", Palette.Ivory);
        canvas.Mirrored(80, () =>
        {
            canvas.Fill("M63 106L50 124L58 130L54 136L80 170Z", 0xFF3A486E);
            canvas.Fill("M80 120L65 112V129Z", Ink.Gold(106, 134));
        });
        canvas.Dot(80, 120, 4, Palette.Gold);
        // The ear is centred on the edge of the face, at x 53, so the face painted next covers its
        // inner half.
        canvas.Mirrored(80, () => canvas.Dot(53, 70, 7, 0xFFDDE4F2));
        canvas.Fill("M53 44H107V70C107 90 94 102 80 102C66 102 53 90 53 70Z", Ink.Vertical(40, 104, SKColors.White, 0xFFDDE4F2));
        canvas.Fill("M52 68C42 46 50 34 60 32C68 18 100 18 112 28Q111 33 108 36Q116 48 108 68Q103 60 102 49Q80 57 61 46"
            + "Q56 54 52 68Z",
            0xFF18223C);
    });
}
