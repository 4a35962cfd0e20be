/*
 * Tests the renderer through the pixels it leaves, the number of times a sprite is painted and the
 * bytes a frame allocates. Each test builds a scene with a Driver, which steps frames and captures
 * pictures. Positions are given for a screen of 1080 by 1920, while the bitmaps are 108 by 192,
 * which keeps comparisons small.
 */
namespace Tarvo.Engine.Tests;

public class DrawingTests
{
    [Fact]
    public void The_world_is_sorted_by_height_and_a_turned_card_shows_its_back_the_right_way_round()
    {
        using var driver = new Driver();
        // The left half is lime and the right half blue, because the second Clear reaches only the
        // clipped 50 units. An unsymmetrical back is what makes a mirrored picture show up.
        var back = new Sprite("back", 100, 100, canvas =>
        {
            canvas.Clear(SKColors.Blue);
            canvas.ClipRect(SKRect.Create(50, 100));
            canvas.Clear(SKColors.Lime);
        });
        var card = new Quad(2, 2) { Front = Sprite.Solid, Color = SKColors.Red, Back = back }.Placed(0, 0.01f);
        // The white quad at height 0 is added after the card, so painting in the order of adding
        // would hide the card. Red at the probed point shows that height decides.
        Scenes.Open(new Scene().With(card, new Quad(2, 2) { Front = Sprite.Solid }));
        Assert.Equal(SKColors.Red, PixelAt(driver, 440, 960));

        // After half a turn, lime must still be left of the centre at x = 540 and blue right of
        // it; a mirrored back would swap the two.
        card.Rotation = new Vector3(0, 0, 180);
        Assert.Equal((SKColors.Lime, SKColors.Blue), (PixelAt(driver, 440, 960), PixelAt(driver, 640, 960)));

        // Just below height 0, the card now lies under the white quad.
        card.Position = new Vector3(0, -0.01f, 0);
        Assert.Equal(SKColors.White, PixelAt(driver, 440, 960));
    }

    [Fact]
    public void A_sprite_is_painted_once_however_it_moves_and_however_often_it_is_asked_for()
    {
        using var driver = new Driver();
        var paintings = 0;
        // Each call builds a new Sprite with the same name and size, so a count of 1 shows that
        // the painting is shared between equal sprites and not merely kept by one object.
        Image Make() => new(new Sprite("chip", 100, 100, _ => paintings++));
        var moving = Make();
        driver.Show(Make(), moving);
        moving.ScaleTo(2, 1);
        moving.Spin(1);

        // Five steps of 0.2 s cover the whole one-second scaling, with a capture at each size.
        for (var frame = 0; frame < 5; frame++)
            driver.Step(0.2).Capture(0.25f).Dispose();

        Assert.Equal(1, paintings);
    }

    [Fact]
    public void Drawing_only_what_changed_gives_the_same_picture_as_drawing_everything()
    {
        using var driver = new Driver();
        // The colour is translucent, so a patch that is painted again without first restoring what
        // lies beneath it comes out in a different shade.
        var glow = new Sprite("glow", 100, 100, canvas => canvas.Clear(SKColors.Orange.WithAlpha(160))) { Bleed = 30 };
        Image under = new Image(SKColors.Red).Sized(300), over = new Image(glow).Nudged(100, 0), bar = new Image(glow).At(Anchor.Left);
        var label = Plain.Title("0").Tinted(SKColors.White).At(Anchor.Top);
        driver.Show(new Image(SKColors.Navy).Fill(), under, over, bar, label);
        // The changes add up: each one starts from the picture that the previous ones left, so
        // their order matters. Destroying a node and hiding one come last.
        Action[] changes =
        [
            () => under.BringToFront(), () => over.Nudged(250, 410), () => label.Text = "Wide jump", () => label.Text = "1",
            () => bar.FillAmount = 0.3f, () => under.Color = SKColors.Lime, () => under.Alpha = 0.5f, () => over.Destroy(),
            () => bar.Active = false,
        ];
        using var kept = new SKBitmap(108, 192);
        using var canvas = new SKCanvas(kept);
        // This full draw fills the bitmap once. The loop only mends it, so an area wrongly left
        // out stays stale and fails the comparison.
        driver.Host.Draw(canvas, SKRect.Create(108, 192));

        foreach (var change in changes)
        {
            change();
            Assert.True(driver.Host.Draw(canvas, SKRect.Create(108, 192), onlyChanges: true));
            using var whole = driver.Capture(0.1f);
            Assert.Equal(SKBitmap.FromImage(whole).Pixels, kept.Pixels);
        }

        // Nothing has changed since the last draw, so Draw reports that it had nothing to do.
        Assert.False(driver.Host.Draw(canvas, SKRect.Create(108, 192), onlyChanges: true));
    }

    [Fact]
    public void A_frame_in_which_nothing_changes_allocates_nothing()
    {
        using var driver = new Driver();
        var gilded = new TextStyle(Fonts.Display, 60, SKColors.White) { Gradient = [SKColors.Gold, SKColors.Red], Shadow = SKColors.Black };
        driver.Show(
            Plain.Box(Plain.Paper).Fill(),
            new ScrollView("List", Axis.Y, new Column().With(
                new Label("12,450", gilded),
                Plain.Text("Some <b>words</b> to wrap").Rich().Wrapped(200),
                new Grid(2, 100, 100).With(Plain.Button("Deal", () => { }), Plain.TextInput("Name")))).Fill());
        Scenes.Active.Add(new Quad(1, 1) { Front = new Sprite("card", 200, 200, canvas => canvas.Clear(SKColors.Red)) });
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        var canvas = surface.Canvas;

        // The runtime's own tiering may allocate in one batch or another, so the quietest one counts.
        Assert.Equal(0, Enumerable.Range(0, 5).Min(_ =>
        {
            // The count covers stepping as well as drawing, over 20 frames a batch. Taking the
            // minimum of five batches also leaves out what the first frames allocate while caches
            // fill.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 20; frame++)
                driver.Step().Host.Draw(canvas, SKRect.Create(108, 192));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }

    private static SKColor PixelAt(Driver driver, int x, int y)
    {
        // The capture is a tenth of the screen's size, so the coordinates are divided by 10: (440,
        // 960) reads pixel (44, 96).
        using var image = driver.Capture(0.1f);
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(x / 10, y / 10);
    }
}
