/*
 * Shows a rating sheet whose state is the chosen rating, zero until a star is tapped. Ask builds
 * the buttons and opens the sheet; each star calls Rate, which stores the rating, recolours the
 * row and unlocks Submit.
 */
namespace Tarvo.Vendors.Review;

/// <summary>Five stars to pick from, named "Star 1" to "Star 5".</summary>
internal sealed class ReviewSheet() : SystemSheet("Review", "App store")
{
    private const int MaxStars = 5;
    private const float StarSide = 132;

    private static readonly SKColor Lit = new(0xFFF2A413);
    private static readonly SKColor Unlit = new(0xFFD3D9E2);
    private static readonly Sprite Star = new("review-star", StarSide, StarSide, PaintStar);

    private readonly Image[] _stars = [.. Enumerable.Range(0, MaxStars).Select(_ => new Image(Star).Fill().Tinted(Unlit))];
    private readonly Label _verdict = Sheets.Note("Tap a star").Aligned(TextAlign.Center);
    private Button _submit = null!;
    private int _rating;

    public void Ask(Action<int> onSubmitted, Action onDismissed)
    {
        // The rating is read when Submit is pressed, not here, so the last star tapped counts.
        _submit = Choice("Submit", () => onSubmitted(_rating), isPrimary: true);
        // Locked until Rate runs, so that onSubmitted gets 1 to 5 and not the initial zero.
        _submit.Interactable = false;
        Show(
            Sheets.Item(Sheets.Monogram(AppInfo.ProductName[..1], Plain.Accent), AppInfo.ProductName, "How do you like it?"),
            new Row(36).With(
                _stars.Select((star, i) => new Button($"Star {i + 1}", () => Rate(i + 1)).Sized(StarSide).With(star))),
            _verdict,
            Sheets.Actions(Choice("Not now", onDismissed), _submit));
    }

    private static void PaintStar(SKCanvas canvas)
    {
        using var outline = new SKPathBuilder();
        outline.AddPoly([.. Enumerable.Range(0, 10).Select(Corner)]);
        using var path = outline.Detach();
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawPath(path, white);

        // Ten corners lie 36 degrees apart, clockwise from the top, alternating between outer and
        // inner radius. Index 0 has radius 66 and lands at (66, 5.28). The centre sits slightly
        // below the middle because the lower tips reach less far down than the top one reaches up.
        static SKPoint Corner(int index)
        {
            var (sin, cos) = MathF.SinCos(index * MathF.PI / 5);
            var radius = StarSide * (index % 2 == 0 ? 0.5f : 0.23f);
            return new SKPoint(StarSide * 0.5f + radius * sin, StarSide * 0.54f - radius * cos);
        }
    }

    private void Rate(int rating)
    {
        _rating = rating;
        _verdict.Text = $"{rating} of {MaxStars}";
        _submit.Interactable = true;
        // Indexes start at zero, so a rating of 3 lights indexes 0 to 2, and a lower second choice
        // dims the rest again.
        foreach (var (index, star) in _stars.Index())
            star.Color = index < rating ? Lit : Unlit;
    }
}
