/*
 * Opaque colours written as 0xAARRGGBB; SKColor cannot be changed in place, so a painter that
 * calls Alpha or Lighter gets a new colour and leaves the shared one as it is.
 */
namespace Tarvo.Blackjack.Art;

/// <summary>The colours that every screen shares.</summary>
public static class Palette
{
    public static readonly SKColor Navy = new(0xFF223659);
    public static readonly SKColor Night = new(0xFF0E1622);

    /// <summary>
    /// The light and dark golds serve as gradient ends around Gold.
    /// </summary>
    public static readonly SKColor GoldLight = new(0xFFFFF0BE);
    public static readonly SKColor Gold = new(0xFFE9C46A);
    public static readonly SKColor GoldDark = new(0xFFA9782A);

    public static readonly SKColor Ivory = new(0xFFFBF7EC);
    public static readonly SKColor Quiet = new(0xFFB9C6DC);

    public static readonly SKColor Go = new(0xFF43C96B);
    public static readonly SKColor Stop = new(0xFFE5484D);
    public static readonly SKColor Raise = new(0xFFF5A524);
    public static readonly SKColor Split = new(0xFF2F80ED);
    public static readonly SKColor Neutral = new(0xFF5B6B85);
}
