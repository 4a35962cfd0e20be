namespace Tarvo.Blackjack.Art;

/// <summary>The materials of one city's table.</summary>
/// <param name="Name">What the felt says.</param>
/// <param name="Felt">The cloth under the lamp.</param>
/// <param name="Shade">The cloth at the table's edge.</param>
/// <param name="Leather">The padded rail.</param>
/// <param name="Wood">The rail's inlay and the furniture.</param>
/// <param name="Metal">Beading and fittings.</param>
/// <param name="Print">The ink on the felt.</param>
internal sealed record TableTheme(
    string Name, SKColor Felt, SKColor Shade, SKColor Leather, SKColor Wood, SKColor Metal, SKColor Print)
{
    public static TableTheme Of(City city) => city switch
    {
        City.London => new("LONDON", 0xFF2560C4, 0xFF0A1B4E, 0xFF6A1D24, 0xFF33200F, 0xFFDDB764, 0xFFF3E2B0),
        City.LasVegas => new("LAS VEGAS", 0xFFB81E36, 0xFF400715, 0xFF2C2832, 0xFF3A1410, 0xFFF5C84E, 0xFFFFDC85),
        City.Macau => new("MACAU", 0xFF12907F, 0xFF04302F, 0xFFA3171A, 0xFF241010, 0xFFF0C055, 0xFFFBE09A),
        City.Melbourne => new("MELBOURNE", 0xFF6A3CBC, 0xFF1B0D45, 0xFF2B3048, 0xFF15162B, 0xFFC9D3EA, 0xFFE9E2FF),
        _ => new("MONACO", 0xFF1A9259, 0xFF053320, 0xFF74401F, 0xFF4A1C0E, Palette.Gold, 0xFFF2D88A),
    };

    /// <summary>Polished metal that catches the light several times between two points.</summary>
    public Ink Polish(float x0, float y0, float x1, float y1) =>
        Ink.Linear(x0, y0, x1, y1, Metal.Darker(0.3f), Metal.Lighter(0.6f), Metal.Darker(0.12f), Metal.Lighter(0.35f),
            Metal.Darker(0.35f));
}
