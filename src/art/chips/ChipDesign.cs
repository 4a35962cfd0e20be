using System.Globalization;

namespace Tarvo.Blackjack.Art;

/// <summary>Each factor of a thousand has its own edge spots and inlay, so that 5, 5K and 5M are never confused.</summary>
internal enum ChipTier
{
    Units,
    Thousands,
    Millions,
    Billions,
}

/// <summary>What tells one denomination from another. A chip without a label shows a spade.</summary>
internal sealed record ChipDesign(long Value, ChipTier Tier, string? Label, SKColor Body)
{
    private static readonly double[] Steps = [1, 2.5, 5, 10, 25, 50, 100, 250, 500];

    // One row for each tier, one column for each step; 0 where there is no such chip.
    private static readonly uint[][] Bodies =
    [
        [0, 0, 0xFFD92B38, 0xFF2470DB, 0xFF179C55, 0xFFF07C1B, 0xFF2A2D38, 0xFFE04B9A, 0xFF8140CF],
        [0xFFE8B01A, 0xFF12A5B8, 0xFFA3471F, 0xFF2F49B8, 0xFF6BA822, 0xFFB5173F, 0xFF4A586E, 0xFFF2694B, 0xFF5B2A9D],
        [0xFF0B8F7A, 0xFFC92A8A, 0xFF1B82D6, 0xFFD9541A, 0xFF17703A, 0xFF9348D9, 0xFFB81D24, 0xFF1F3580, 0xFF8C929E],
        [0xFF7A1230, 0xFF075E66, 0xFF4B1C86, 0xFF9C4A10, 0xFF14337F, 0xFF0B5A2E, 0xFF17171D, 0, 0],
    ];

    public static IReadOnlyList<ChipDesign> All { get; } =
    [
        .. from tier in Enum.GetValues<ChipTier>()
           from chip in Steps.Zip(Bodies[(int)tier])
           where chip.Second != 0
           let label = chip.First.ToString(CultureInfo.InvariantCulture) + new[] { "", "K", "M", "B" }[(int)tier]
           select new ChipDesign((long)(chip.First * Math.Pow(1000, (int)tier)), tier, label, chip.Second),
    ];

    public int SpotCount => Tier switch
    {
        ChipTier.Units or ChipTier.Millions => 8,
        ChipTier.Thousands => 6,
        _ => 12,
    };

    /// <summary>The stripes of one edge spot: where each starts and how wide it is, in degrees from the spot's middle.</summary>
    public (float From, float Sweep, SKColor Color)[] Stripes => Tier switch
    {
        ChipTier.Units => [(-9.5f, 19, Palette.Ivory)],
        ChipTier.Thousands => [(-15, 30, Palette.Ivory), (-5, 10, Body.Darker(0.6f))],
        ChipTier.Millions => [(-12, 24, Palette.Ivory), (-7, 14, Palette.Gold.Darker(0.08f))],
        _ => [(-8, 16, Palette.Gold), (-2, 4, Palette.GoldLight)],
    };

    /// <summary>Denominations lie at different angles, so that the spots of a mixed stack do not line up.</summary>
    public float Turn => (float)(Math.Log(Value) * 23 % 45);

    public static ChipDesign Of(long value) => All.LastOrDefault(design => design.Value <= value) ?? All[0];
}
