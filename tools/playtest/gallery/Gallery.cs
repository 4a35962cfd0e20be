using System.CommandLine;

namespace Tarvo.Playtest;

/// <summary>A group of pictures for the gallery. Writing such a class is all it takes to register them.</summary>
public interface IExhibit
{
    void Render(Gallery gallery);
}

/// <summary>Writes a picture of every screen, state and piece of art into one folder.</summary>
public sealed class Gallery(string folder)
{
    public static Command Command()
    {
        var folder = new Argument<DirectoryInfo>("dir") { Description = "Where the pictures go." };
        var only = new Option<string?>("--only") { Description = "Only the exhibits with this in their class name." };
        var command = new Command("gallery", "Write a picture of every screen and piece of art.") { folder, only };
        command.SetAction(call => new Gallery(call.GetRequiredValue(folder).FullName).Render(call.GetValue(only) ?? ""));
        return command;
    }

    public string PathOf(string fileName) => Path.Combine(folder, fileName);

    /// <summary>Saves what a driver's screen shows now, at one pixel to a canvas unit unless scaled.</summary>
    public void Save(string name, Driver driver, float scale = 1) => driver.Screenshot(PathOf($"{name}.png"), scale);

    /// <summary>Saves widgets, laid out on a dark screen of the given size.</summary>
    public void Save(string name, float width, float height, Func<Node> build)
    {
        using var driver = new Driver(new DriverOptions { ScreenSize = new Vector2(width, height) });
        Save(name, driver.Show(new Image(Palette.Night).Fill(), build()).Wait(1));
    }

    /// <summary>Saves a sheet that is painted directly.</summary>
    public void Sheet(string name, int width, int height, Action<SKCanvas> paint) =>
        Save(name, width, height, () => new Image(new Sprite(name, width, height, paint)));

    /// <summary>Saves sprites in a grid, each at its own size in the middle of a cell that holds the largest.</summary>
    public void Contacts(string name, int columns, SKColor ground, Sprite[] sprites)
    {
        const int gap = 24;
        var cell = sprites.Select(sprite => sprite.Size).Aggregate(Vector2.Max);
        var (stepX, stepY) = ((int)cell.X + gap, (int)cell.Y + gap);
        var rows = (sprites.Length + columns - 1) / columns;
        Sheet(name, gap + columns * stepX, gap + rows * stepY, canvas =>
        {
            canvas.Wash(ground);
            foreach (var (i, sprite) in sprites.Index())
            {
                var at = new Vector2(gap + i % columns * stepX, gap + i / columns * stepY) + (cell - sprite.Size) / 2;
                sprite.Paint(canvas, SKRect.Create(at.X, at.Y, sprite.Size.X, sprite.Size.Y));
            }
        });
    }

    private int Render(string only)
    {
        Directory.CreateDirectory(folder);
        var exhibits = typeof(Gallery).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IExhibit)))
            .Where(type => type.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
            .ToList();
        if (exhibits.Count == 0)
        {
            Console.Error.WriteLine($"No exhibit has \"{only}\" in its name.");
            return 1;
        }

        // Each exhibit is the main thread of its own hosts.
        var runs = exhibits.Select(type => Task.Factory.StartNew(() => TryRender(type), TaskCreationOptions.LongRunning)).ToList();
        return runs.Count(run => !run.Result) == 0 ? 0 : 1;
    }

    private bool TryRender(Type exhibit)
    {
        try
        {
            ((IExhibit)Activator.CreateInstance(exhibit)!).Render(this);
            Console.WriteLine($"{exhibit.Name}: done");
            return true;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{exhibit.Name}: {exception}");
            return false;
        }
    }
}
