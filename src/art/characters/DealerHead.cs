/*
 * Paints the dealer's head in separate pieces so that the body can go between them. BackHair
 * belongs behind the body, Lock over the torso, Paint over Lock, and Smile last, on a face that is
 * already there. Each piece opens with Tilt, which leans them all about the same point and keeps
 * them aligned even when they are drawn as separate sprites. Colours come from Material, with Lash
 * and Gloss for the details.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The dealer's face and hair, around the upright line through the origin; the chin is at 372.</summary>
internal static class DealerHead
{
    private const uint Lash = 0xFF2A1210;
    private const uint Gloss = 0xFFC9793E;

    private const string Face = "M-104 190C-104 120-60 84 0 84C60 84 104 120 104 190C107 240 102 282 80 316C60 346 26 372 0 372"
        + "C-26 372-60 346-80 316C-102 282-107 240-104 190Z";

    /// <summary>
    /// Sweep and Tuck both run between (-40, 104) and (-36, 50), the parting. Their edges there
    /// bulge past each other by a few units, so no skin shows through. Paint also joins the two
    /// strings into one path, which works because each starts with its own move and ends closed.
    /// </summary>
    private const string Sweep = "M-40 104C-20 146 36 138 72 172C98 198 104 236 99 282C122 270 146 236 146 186"
        + "C146 84 66 14-36 50C-46 66-46 88-40 104Z";

    private const string Tuck =
        "M-40 104C-76 116-98 164-103 236C-128 222-144 180-134 134C-122 76-76 40-36 50C-32 66-34 88-40 104Z";

    public static void BackHair(SKCanvas canvas)
    {
        using var scope = Tilt(canvas);
        using var hair = Shapes.Svg("M-30 48C-112 40-150 120-148 200C-146 256-182 290-178 346C-175 384-204 410-194 456"
            + "C-182 510-110 540-50 510H60C120 548 196 520 202 458C206 416 180 392 186 346C192 292 156 258 156 196"
            + "C156 90 76 24-30 48Z");
        Material.Hair.Model(canvas, hair, 20);
        using var inside = canvas.Inside(hair);
        // Darkens the hair around the neck so that it recedes. The strands come after it and keep
        // their brightness.
        canvas.Halo(0, 370, 230, 0xFF1C0A08);
        canvas.Mirrored(2, () =>
        {
            canvas.Fill("M136 220C140 280 176 300 168 362C164 310 132 290 136 220Z", new Ink(Gloss).Alpha(0.6f));
            canvas.Fill("M166 384C172 412 196 436 182 476C182 440 164 420 166 384Z", new Ink(Gloss).Alpha(0.5f));
            canvas.Stroke("M118 270C124 320 152 330 146 382S176 450 150 496M100 330C126 370 108 400 130 440",
                Material.Hair.Line.Alpha(0.7f), 3);
        });
    }

    public static void Paint(SKCanvas canvas, bool winking)
    {
        using var scope = Tilt(canvas);
        // The ears go first so that the face covers their inner edges.
        canvas.Mirrored(0, () => Ear(canvas));
        using var face = Shapes.Svg(Face);
        Material.Skin.Model(canvas, face, 11);
        using (canvas.Inside(face))
        {
            canvas.Halo(-14, 190, 90, 0x70FFF0DC);
            canvas.Mirrored(0, () => canvas.Halo(64, 284, 46, 0x80FF7F78, squash: 0.7f));
            canvas.Halo(-3, 356, 20, 0x80FFF0DC, squash: 0.5f);
            // The fringe's own shape, moved 11 down and blurred, serves as its shadow. The clip
            // keeps it on the skin, and Fringe later covers the part that lies under the hair.
            using (canvas.At(-2, 11))
                canvas.Fill(Sweep + Tuck, new Ink(0xA0D0805E).Soft(5));
        }

        Nose(canvas);
        // Only the eye on the right of the picture ever winks.
        Eye(canvas, -1, closed: false);
        Eye(canvas, 1, winking);
        Fringe(canvas);
    }

    /// <summary>
    /// Kept out of Paint so that the mouth can be a layer of its own, scaled about
    /// DealerArt.SmilePivot, which is (-5, 322) in these coordinates. It includes the shadow below
    /// the lip, which therefore moves along with it.
    /// </summary>
    public static void Smile(SKCanvas canvas)
    {
        using var scope = Tilt(canvas);
        canvas.Fill("M-14 346Q0 352 14 346Q0 349-14 346Z", ((Ink)Material.Skin.Shade).Soft(2));
        canvas.Fill(
            "M-41 305C-28 308-15 302-7 304Q0 308 7 304C15 302 28 307 42 303C35 330 18 343 0 343C-18 343-34 330-41 305Z",
            Ink.Vertical(302, 344, 0xFFB81C34, 0xFFE23A4E, 0xFFD02C44));
        // Painted over the full lips, so what remains visible around it forms the upper and lower
        // lip.
        using var open =
            Shapes.Svg("M-38 307C-22 313-8 311 0 313C8 311 22 312 39 305C29 323 14 330 0 330C-14 330-28 323-38 307Z");
        canvas.Fill(open, 0xFF5E0E1E);
        // The teeth start at y 300, above the opening, and the clip gives them the curve of the
        // lip.
        using (canvas.Inside(open))
            canvas.Fill("M-35 300H36L32 316Q0 335-31 317Z",
                Ink.Horizontal(-34, 34, 0xFFD9CCD2, SKColors.White, SKColors.White, 0xFFD9CCD2));
        canvas.Stroke("M-12 335Q-4 338 4 337", Ink.White(0.55f).Soft(0.8f), 3);
        canvas.Stroke("M-44 307L-41 302M45 305L42 300", ((Ink)Material.Skin.Line).Alpha(0.5f).Soft(1.5f), 3);
    }

    /// <summary>The wave of hair that falls in front of her shoulder.</summary>
    public static void Lock(SKCanvas canvas)
    {
        // The lock reaches down to y 532, so it has to follow the torso. The head is painted after
        // it and covers its inner edge.
        using var scope = Tilt(canvas);
        Material.Hair.Model(canvas, "M120 200C108 260 92 290 98 336C102 372 76 396 82 440C87 478 116 490 104 532"
            + "C140 520 160 490 152 452C146 420 164 396 160 358C156 316 140 290 146 200Z", 12);
        canvas.Fill("M116 292C108 330 126 352 112 392C136 356 116 330 116 292ZM102 418C98 452 128 470 124 502"
            + "C138 468 106 450 102 418Z",
            new Ink(Gloss).Alpha(0.75f));
        canvas.Stroke("M130 270C124 320 146 350 134 396S146 470 132 504", Material.Hair.Line.Alpha(0.6f), 2.5f);
    }

    /// <summary>
    /// Leans the head 5 degrees to the left about a point just under the chin. A point 300 above
    /// the pivot moves about 26 sideways, while the neck hardly shifts. The caller must dispose the
    /// result, or the rotation stays on the canvas.
    /// </summary>
    private static CanvasScope Tilt(SKCanvas canvas)
    {
        // Moves nothing. It is here for the scope, which also undoes the rotation that follows.
        var scope = canvas.At(0, 0);
        canvas.RotateDegrees(-5, 0, 380);
        return scope;
    }

    /// <summary>
    /// Draws the ear and earring at positive x only; Paint mirrors them for the other side.
    /// </summary>
    private static void Ear(SKCanvas canvas)
    {
        Material.Skin.Model(canvas, "M98 228C112 212 124 226 119 250C116 268 108 282 96 280Z", 6);
        canvas.Stroke("M106 236Q114 234 110 254", Material.Skin.Line.Alpha(0.6f), 2);
        canvas.Stroke("M107 276V294", Palette.Gold, 3);
        using var drop = Suit.Diamonds.Shape(107, 304, 28);
        canvas.Fill(drop, Ink.Gold(292, 326));
    }

    private static void Nose(SKCanvas canvas)
    {
        canvas.Fill("M8 226C8 250 18 266 17 278L4 284C12 266 6 250 8 226Z", ((Ink)Material.Skin.Shade).Alpha(0.75f).Soft(3.5f));
        canvas.Halo(0, 277, 18, 0x60FF8F80, squash: 0.7f);
        canvas.Fill("M-15 279Q-10 278-6 283Q0 286 6 283Q10 278 15 279Q10 288 0 289Q-10 288-15 279Z",
            new Ink(0xFFCC7E62).Soft(0.8f));
        canvas.Halo(-3, 270, 7, 0xD0FFFFFF);
    }

    /// <summary>
    /// Draws either eye from one set of paths in which positive x points away from the nose. A side
    /// of -1 places the eye on the left and flips it through the negative scale; 1 leaves it as
    /// drawn.
    /// </summary>
    private static void Eye(SKCanvas canvas, int side, bool closed)
    {
        using var scope = canvas.At(side * 49, 230);
        canvas.Scale(side * 0.96f, 0.96f);
        canvas.Halo(8, closed ? -8 : -16, 36, closed ? 0x50E08A70 : 0x90D8806Au, squash: 0.5f);
        using (canvas.At(0, closed ? 2 : -3))
            canvas.Fill("M-25-41C-8-51 22-54 42-32C20-46-4-43-24-35Q-29-36-25-41Z", 0xFF4A2016);
        // A closed eye is just a lash line, so it returns before the white and the iris.
        if (closed)
        {
            canvas.Fill("M-27 9C-16-10 14-14 31-1L43-6Q40 4 32 8C14-5-10-3-27 9Z", Lash);
            canvas.Stroke("M26 4Q30 12 37 14M18 1Q21 10 26 14", Lash, 2.2f);
            return;
        }

        using var white = Shapes.Svg("M-27 9C-22-12-6-20 7-20C19-20 28-11 32-1C26 9 15 13 2 13C-10 13-20 10-27 9Z");
        canvas.Fill(white, 0xFFFFFDFA);
        // The iris is taller than the opening, reaching from about -21 to 15, so the clip lets the
        // lids cut it at top and bottom.
        using (canvas.Inside(white))
        {
            canvas.Dot(-1, -3, 18.5f, 0xFF12362E);
            canvas.Dot(-1, -3, 16.5f, Ink.Radial(0, 10, 24, 0xFF8FE0A0, 0xFF2A9470, 0xFF12463C));
            canvas.Dot(-1, -4, 9.5f, 0xFF0C1214);
            // Shade cast by the upper lid. It goes over the iris but under the glints, which must
            // stay bright.
            canvas.Stroke("M-27 7C-22-14-6-20 7-20C19-20 28-12 32-3", new Ink(0x60301820).Soft(2), 12);
            // Multiplying by side cancels the flip, so both eyes catch the light from the same
            // direction. Either way the glint lands 6.24 to the left of the eye's centre.
            canvas.Dot(-6.5f * side, -8, 4.6f, Ink.White());
            canvas.Dot(7 * side, 4, 2.2f, Ink.White(0.85f));
        }

        canvas.Stroke("M32-1C26 9 15 13 2 13Q-8 13-16 11", Ink.Horizontal(-18, 30, 0x207A3A2A, 0xFF5A281E), 2.2f);
        canvas.Fill("M-29 11C-24-16-6-25 8-25C20-25 28-16 45-17C42-9 37-3 31 2C26-11 18-18 7-18C-6-18-20-11-29 11Z", Lash);
        canvas.Fill("M20-22Q31-22 37-28Q35-19 27-16ZM10-24Q20-25 25-31Q24-23 18-20Z", Lash);
        canvas.Stroke("M-12 19Q8 23 26 13", ((Ink)Material.Skin.Shade).Alpha(0.5f).Soft(2), 3);
        canvas.Stroke("M-22-14C-14-28 6-33 20-29", Material.Skin.Line.Alpha(0.55f), 1.8f);
    }

    /// <summary>
    /// Paints the smaller Tuck first, so that Sweep overlaps it at the parting.
    /// </summary>
    private static void Fringe(SKCanvas canvas)
    {
        var gloss = new Ink(Gloss);
        Material.Hair.Model(canvas, Tuck, 10);
        canvas.Fill("M-52 72C-88 80-114 124-118 178C-106 132-86 96-52 72ZM-54 94C-80 108-96 136-104 172C-92 138-78 114-54 94Z",
            gloss.Alpha(0.75f));
        Material.Hair.Model(canvas, Sweep, 14);
        using var sweep = Shapes.Svg(Sweep);
        // Stays in force to the end of the method, so the broad blurred gloss and the strands
        // cannot spill onto the face.
        using var inside = canvas.Inside(sweep);
        canvas.Stroke("M4 70Q50 70 84 112", gloss.Alpha(0.5f).Soft(12), 34);
        canvas.Fill("M-24 62C30 40 100 76 122 150C92 88 36 56-24 62ZM-26 80C20 76 84 108 108 176C76 120 24 92-26 80Z"
            + "M-28 98C0 118 50 118 84 164C46 130 0 130-28 98Z", gloss.Alpha(0.85f));
        canvas.Fill("M14 56Q48 60 72 84Q44 66 14 56ZM20 90Q48 100 68 120Q44 106 20 90Z", 0xFFF0B070);
        canvas.Stroke("M-36 70C30 62 118 110 122 220M-38 88C10 110 96 112 110 226", Material.Hair.Line.Alpha(0.55f), 2.4f);
    }
}
