namespace Tarvo.Blackjack.Art;

/// <summary>The icon family. Every sprite is a square of 96 units.</summary>
public static class Icons
{
    private static readonly SKColor GoldEdge = new(0xFF5A3A0C);

    /// <summary>The icon in white, for a widget to tint.</summary>
    public static Sprite Of(Icon icon) =>
        new($"icon/{icon}", Glyph.Grid, Glyph.Grid, canvas => Glyphs.Of(icon).Paint(canvas, SKColors.White)) { Bleed = 4 };

    /// <summary>The icon embossed in gold, for side buttons and medals.</summary>
    public static Sprite Gold(Icon icon) =>
        new($"icon/gold/{icon}", Glyph.Grid, Glyph.Grid, canvas => Emboss(canvas, Glyphs.Of(icon))) { Bleed = 10 };

    /// <summary>The icon of a goal, by the id of the counter that advances it.</summary>
    public static Icon ForGoal(string? goalId) => goalId switch
    {
        "unlock_location" => Icon.Location,
        "chip_win" => Icon.Chips,
        "hands_win" => Icon.HandsWon,
        "rounds_play" => Icon.Rounds,
        "get_blackjack" => Icon.Blackjack,
        "place_bet" => Icon.Bet,
        "watch_video" => Icon.Ad,
        "split_hands" => Icon.Split,
        "insurance_bets" => Icon.Insurance,
        "double_levelup" => Icon.DoubleReward,
        "double_down" => Icon.Double,
        "level_up" => Icon.LevelUp,
        _ => Icon.Goals,
    };

    internal static void Emboss(SKCanvas canvas, Glyph glyph)
    {
        var face = Ink.Linear(40, 4, 56, 92, [Palette.GoldLight, 0xFFF8D878, 0xFFE6AE3E, 0xFFC98A26], [0, 0.42f, 0.58f, 1]);
        canvas.Save();
        canvas.Translate(0, 4.5f);
        glyph.Paint(canvas, GoldEdge, grow: 1.5f);
        canvas.Translate(0, -1.5f);
        glyph.Paint(canvas, Palette.GoldDark);
        canvas.Translate(0, -4.2f);
        glyph.Paint(canvas, new SKColor(0xFFFFFBE6));
        canvas.Restore();
        glyph.Paint(canvas, face);
    }
}
