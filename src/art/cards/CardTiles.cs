namespace Tarvo.Blackjack.Art;

/// <summary>
/// The pictures of the card-style chooser, by name: "ui_deck_" and a style's id, and for the first style, which follows
/// the table, "_D" and the table's number from 1.
/// </summary>
public static class CardTiles
{
    public const float Width = 280;
    public const float Height = 280;

    public static IReadOnlyDictionary<string, Sprite> Backs { get; } = Atlas(
        CardBacks.Defaults.Select((back, i) => Tile($"back_card_1_D{i + 1}", back, back))
            .Concat(CardBacks.Styles.Select(back => Tile(back.Name, back, back))));

    public static IReadOnlyDictionary<string, Sprite> Fronts { get; } = Atlas(
        FaceSets.Locations.Select((set, i) => FrontTile($"front_card_1_D{i + 1}", set))
            .Concat(FaceSets.Premium.Select((set, i) => FrontTile($"front_card_{i + 2}", set))));

    private static Dictionary<string, Sprite> Atlas(IEnumerable<Sprite> tiles) => tiles.ToDictionary(tile => tile.Name);

    private static Sprite FrontTile(string id, FaceSet set) =>
        Tile(id, CardArt.Face(set, Suit.Spades, FacePainter.Ace), CardArt.Face(set, Suit.Hearts, FacePainter.Queen));

    private static Sprite Tile(string id, Sprite under, Sprite over) => new($"ui_deck_{id}", Width, Height, canvas =>
    {
        foreach (var (card, x, angle) in new[] { (under, -34, -10), (over, 34, 7) })
        {
            using var placed = canvas.At(Width / 2 + x, Height / 2, 0.84f, angle);
            canvas.Translate(-CardArt.MidX, -CardArt.MidY);
            canvas.Shadow(CardArt.Outline(), 6, 5);
            card.Paint(canvas, CardArt.Bounds);
        }
    })
    { Bleed = 16 };
}
