/*
 * Draws the artwork straight onto sheets, with no game or driver running. Render first lays out
 * lists of sprites as contact sheets, then makes larger sheets whose paint methods compose a
 * loading screen, a whole table or a row of table pieces. Those methods position sprites through
 * Place, which works from a sprite's centre. They paint from back to front, so the order of the
 * calls decides what covers what.
 */
using Tarvo.Blackjack.DailyTask;

namespace Tarvo.Playtest;

/// <summary>Contact sheets of the icons, the effects, the tables, the cities and the dealer.</summary>
public sealed class SceneryExhibit : IExhibit
{
    private const int ScreenHeight = 1920;

    /// <summary>
    /// The keys go to Medals.ForAchievement as they stand, and their order here is their order on
    /// the sheet.
    /// </summary>
    private static readonly string[] AchievementKinds =
    [
        "chips_achieved", "complete_goal", "double_bet", "level_reached", "place_bet", "rounds_play", "special_achievement",
        "split_hands", "unlock_location", "all_in", "unknown",
    ];

    private static readonly string[] GoalIds =
    [
        "unlock_location", "chip_win", "hands_win", "rounds_play", "get_blackjack", "place_bet", "watch_video", "split_hands",
        "insurance_bets", "double_levelup", "double_down", "level_up",
    ];

    public void Render(Gallery gallery)
    {
        var icons = Enum.GetValues<Icon>();
        var cities = Enum.GetValues<City>();
        gallery.Contacts("art-icons", 13, Palette.Navy, [.. icons.Select(Icons.Of), .. icons.Select(Icons.Gold)]);
        gallery.Contacts("art-flags", 9, Palette.Navy, [.. Flags.Countries.Select(Flags.Of), Flags.Default]);
        gallery.Contacts("art-medals", 7, Palette.Navy,
        [
            .. AchievementKinds.Select(Medals.ForAchievement), .. Enumerable.Range(1, 3).Select(Medals.ForPlace),
            .. cities.Select(city => CityArt.Badge(city)), Avatar.Default, CityArt.LockBody, CityArt.LockShackle,
            Pointers.Hand, Pointers.Arrow, Effects.Star, Effects.Sparkle, Effects.Shine,
        ]);
        // The medal is chosen by JobRow from a job made only to carry the id, so the sheet follows
        // the job row's own choice.
        gallery.Contacts("art-goal-medals", GoalIds.Length, Palette.Navy, [.. GoalIds.Select(id => JobRow.MedalOf(new Job("", 1, id)))]);
        gallery.Contacts("art-effects", 3, Palette.Navy,
        [
            Titles.Logo, Titles.Blackjack, Effects.ConfettiShower, Effects.Rays, Effects.Burst, Effects.Sparkles,
            Effects.Glow, Effects.Glare, Effects.Ring,
        ]);
        gallery.Contacts("art-cities", 5, Palette.Night,
            [.. cities.Select(city => CityArt.Card(city)), .. cities.Select(city => CityArt.Card(city, locked: true))]);
        gallery.Contacts("art-dealer", 2, Palette.Navy, [DealerArt.Waving, DealerArt.Explaining]);
        gallery.Sheet("art-loading", 1080, ScreenHeight, PaintLoading);
        // The city's name becomes part of the file name in lower case, so LasVegas is saved as
        // art-table-lasvegas.
        foreach (var city in cities)
            gallery.Sheet($"art-table-{city}".ToLowerInvariant(), 1080, ScreenHeight, canvas => PaintTable(canvas, city, 1080));
        gallery.Sheet("art-table-wide", 1440, ScreenHeight, canvas => PaintTable(canvas, City.London, 1440));
        // One row of 700 for each city, placed by the city's enum value: value 2 starts at 1,400.
        // The values must run from 0 without gaps, or a row would fall outside the height reckoned
        // from the number of cities.
        gallery.Sheet("art-table-pieces", PiecesWidth, PiecesRow * cities.Length, canvas =>
        {
            foreach (var city in cities)
                PaintPieces(canvas, city, PiecesRow * (int)city);
        });
    }

    private const int PiecesWidth = 2660;
    private const int PiecesRow = 700;

    /// <summary>Every piece of one city's table on its felt, beside its card in the location window, open and locked.</summary>
    private static void PaintPieces(SKCanvas canvas, City city, float top)
    {
        var table = new TableArt(city);
        // Keeps the painting within this row until the method returns, so that a piece too tall
        // for it does not run into the next city's.
        using var row = canvas.Inside(Shapes.Box(0, top, PiecesWidth, PiecesRow));
        table.Felt.Paint(canvas, SKRect.Create(0, top, PiecesWidth, PiecesRow));
        // Darkens the left 820 of the felt as a ground for the two cards, centred at 215 and 615.
        // The pieces to the right stay on the felt.
        canvas.Fill(Shapes.Box(0, top, 820, PiecesRow), Palette.Night);
        Place(canvas, CityArt.Card(city), 215, top + 350, 0.55f);
        Place(canvas, CityArt.Card(city, locked: true), 615, top + 350, 0.55f);
        Place(canvas, table.Emblem, 1240, top + 150);
        Place(canvas, table.PayoutArc, 1240, top + 350);
        Place(canvas, table.MustStandBanner, 1240, top + 480);
        Place(canvas, table.MustHitBanner, 1240, top + 600);
        Place(canvas, table.InsuranceBanner, 2140, top + 110);
        Place(canvas, table.ChipRack, 1910, top + 310);
        Place(canvas, table.BetCircle, 2400, top + 330);
        Place(canvas, table.DiscardTray, 1800, top + 545);
        Place(canvas, table.ShoeBase, 2100, top + 545);
        // The shoe is three layers on one point: base, card back, cover. The back must come
        // between the other two, and is scaled by the resting width over the full card width, so
        // that it has the size of a card lying on the table.
        Place(canvas, CardBacks.Defaults[(int)city], 2100, top + 545, TableArt.RestingCardSize.X / CardArt.Width);
        Place(canvas, table.ShoeCover, 2100, top + 545);
        Place(canvas, CardBacks.Defaults[(int)city], 2420, top + 545, 0.8f);
    }

    private static void PaintLoading(SKCanvas canvas)
    {
        Backdrops.Loading.Paint(canvas, SKRect.Create(1080, ScreenHeight));
        // The dealer is built from layers that share one centre, so only their order matters: the
        // hair lies behind the body, and the smile comes last, on top.
        foreach (var layer in (Sprite[])[DealerArt.Hair, DealerArt.Hand, DealerArt.Body, DealerArt.Smile])
            Place(canvas, layer, 540, 1150);
        // Painted after the dealer, so that the table's edge at 1,400 covers the lower part of the
        // figure.
        Backdrops.LoadingTable.Paint(canvas, new SKRect(0, ScreenHeight - 520, 1080, ScreenHeight));
        Place(canvas, Titles.Logo, 540, 300);
    }

    /// <summary>
    /// Only the width varies. The pieces are set out from the middle, so the tray and the shoe keep
    /// their distance from the rack: they stand at 150 and 930 on a width of 1,080, and at 330 and
    /// 1,110 on 1,440.
    /// </summary>
    private static void PaintTable(SKCanvas canvas, City city, float width)
    {
        var table = new TableArt(city);
        var middle = width / 2;
        table.Felt.Paint(canvas, SKRect.Create(width, ScreenHeight));
        table.PlayerRail.Paint(canvas, new SKRect(0, ScreenHeight - TableArt.PlayerRailHeight, width, ScreenHeight));
        table.DealerRail.Paint(canvas, SKRect.Create(0, 150, width, TableArt.DealerRailHeight));
        Place(canvas, table.ChipRack, middle, 250);
        Place(canvas, table.Emblem, middle, 545);
        Place(canvas, table.PayoutArc, middle, 740);
        // Las Vegas alone gets the banner that says the dealer must hit; the other cities get the
        // one for standing.
        Place(canvas, city == City.LasVegas ? table.MustHitBanner : table.MustStandBanner, middle, 805);
        Place(canvas, table.InsuranceBanner, middle, 857);
        Place(canvas, table.BetCircle, middle, 1400);
        Place(canvas, table.DiscardTray, middle - 390, 300, angle: -24);
        Place(canvas, table.ShoeBase, middle + 390, 300, angle: 24);
        Place(canvas, CardBacks.Defaults[(int)city], middle + 390, 300, TableArt.RestingCardSize.X / CardArt.Width, 24);
        Place(canvas, table.ShoeCover, middle + 390, 300, angle: 24);
        // Comes last so that the strip above the dealer's rail, which starts at 150, covers
        // whatever reaches up into it.
        canvas.Fill(Shapes.Box(0, 0, width, 150), Palette.Night);
    }

    /// <summary>
    /// The point given is the sprite's centre. The canvas is moved, scaled and turned there first,
    /// and the sprite is then drawn from minus half its size, so one of 200 by 100 starts at -100,
    /// -50. Scale and angle therefore act about the centre, and the using block ends the change
    /// before the next piece.
    /// </summary>
    private static void Place(SKCanvas canvas, Sprite sprite, float x, float y, float scale = 1, float angle = 0)
    {
        using (canvas.At(x, y, scale, angle))
            sprite.Paint(canvas, SKRect.Create(-sprite.Size.X / 2, -sprite.Size.Y / 2, sprite.Size.X, sprite.Size.Y));
    }
}
