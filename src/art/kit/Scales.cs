namespace Tarvo.Blackjack.Art;

/// <summary>The gaps and margins that every screen uses.</summary>
public static class Space
{
    public const float Tiny = 8;
    public const float Small = 16;
    public const float Medium = 24;
    public const float Large = 36;
    public const float Huge = 56;
}

/// <summary>The text styles that every screen uses, from the largest down.</summary>
public static class TypeScale
{
    private static readonly SKColor Shadow = SKColors.Black.Alpha(0.4f);

    /// <summary>The one big number of a reward.</summary>
    public static readonly TextStyle Prize = new(Fonts.Display, 112, Palette.Gold)
    {
        Gradient = [Palette.GoldLight, Palette.Gold, Palette.GoldDark.Mix(Palette.Gold, 0.35f)],
        Shadow = Shadow,
        LineHeight = 1.15f,
    };

    public static readonly TextStyle Headline = new(Fonts.Display, 62, Palette.Ivory) { Shadow = Shadow, LineHeight = 1.18f };

    public static readonly TextStyle Amount = Prize with { Size = 52 };

    public static readonly TextStyle Button = Headline with { Size = 46, AllCaps = true, Shadow = SKColors.Black.Alpha(0.28f) };

    public static readonly TextStyle Title = Headline with { Size = 42 };

    public static readonly TextStyle Body = new(Fonts.SemiBold, 36, Palette.Ivory) { LineHeight = 1.35f };

    public static readonly TextStyle Caption = new(Fonts.SemiBold, 30, Palette.Quiet);

    /// <summary>Short words on pills, badges and bars.</summary>
    public static readonly TextStyle Tag = new(Fonts.Display, 29, Palette.Ivory) { Shadow = Shadow };
}

/// <summary>What a button or a ribbon means, and so its colour.</summary>
public enum Tone
{
    Go,
    Stop,
    Raise,
    Split,
    Neutral,

    /// <summary>Whatever plays an ad.</summary>
    Ad,
}

/// <summary>The backgrounds of tiles and rows.</summary>
public enum Surface
{
    Raised,
    Sunken,

    /// <summary>The one that is chosen, due or the player's own.</summary>
    Golden,

    /// <summary>One that is over or out of reach.</summary>
    Faded,
}
